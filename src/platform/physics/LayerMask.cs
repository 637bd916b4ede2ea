namespace Backwoods.Platform.Physics;

/// <summary>A set of collider layers, made from their names by <see cref="PhysicsWorld.Mask"/>.</summary>
public readonly record struct LayerMask(uint Bits);
