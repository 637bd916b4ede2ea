namespace Backwoods.Game;

/// <summary>All that others need to draw a player's movement, packed into <see cref="NetMotion.Pose"/>.</summary>
/// <param name="Actions">A bit for each <see cref="Online_Player.PlayerAction"/>.</param>
/// <param name="Mirrored">The figure, drawn facing left, faces right.</param>
/// <param name="Blows">Counts around, so that a watcher sees each new blow as a change.</param>
readonly record struct PlayerPose(int Actions, bool Mirrored, int Blows)
{
    const int ActionCount = 10, MirrorBit = 1 << ActionCount, BlowShift = ActionCount + 1;

    public static PlayerPose Unpack(ushort bits) =>
        new(bits & MirrorBit - 1, (bits & MirrorBit) != 0, bits >> BlowShift);

    public ushort Pack() => (ushort)(Actions & MirrorBit - 1 | (Mirrored ? MirrorBit : 0) | Blows << BlowShift);
}
