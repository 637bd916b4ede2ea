namespace Backwoods.Bench;

/// <summary>
/// A client without a screen. It logs in and then holds a real <see cref="Online_Player"/>, so all that it sends is
/// encoded and paced by the game's own code; a <see cref="Hunter"/> stands in for the person.
/// </summary>
sealed class Bot
{
    readonly ThreadlessTransport wire = new();
    readonly Character character;
    readonly Band band;
    readonly bool lookout;
    Hunter? hunter;

    public Bot(Character character, Band band, GamePeers peers, NetAddress server)
    {
        (this.character, this.band, lookout) = (character, band, band.Bots.Count == 0);
        Tape = new Tape(wire);
        Peer = new Peer(new Log(Complain), band.Random);
        Peer.Add(band.Pathfinder);
        Peer.Add(new VoiceChat());
        peers.AddManager(Peer, new Sieve(Tape, lookout, Hear), server).Run(() => LogIn(server));
    }

    public Peer Peer { get; }
    public Tape Tape { get; }
    public bool IsPlaying => hunter is not null;
    public long BytesDown => wire.BytesDown;

    /// <summary>How often each call has come, by its name.</summary>
    public Dictionary<string, int> Heard { get; } = [];

    async Task LogIn(NetAddress server)
    {
        // Nobody's clock runs in step with another's.
        await Wait.Seconds(5 * band.Random.NextSingle());
        var client = Peer.Network.StartClient(server);
        MyMessage? answer = null;
        client.On<MyMessage>(message => answer = message);
        await Wait.Until(() => client.IsConnected);

        client.Send(new check(character.Login, Character.Password, Peer.Settings.Version, false));
        await Wait.Until(() => answer is not null);
        if (answer!.Value.info != CheckAnswers.Passed) throw new BenchmarkException($"Refused: {answer.Value.info}");

        if (lookout) await Peer.Scenes.Load(character.Scene);
        client.Send(new StartGame(character.Login, Character.Password));
    }

    void Hear(string call, bool own)
    {
        Heard[call] = Heard.GetValueOrDefault(call) + 1;
        if (!own) return;
        switch (call)
        {
            case "Start_scens1":
                hunter = Peer.Get<Online_Player>().Entity.Add(new Hunter(band, character.Haunt));
                break;
            case "RpcAttak":
                hunter?.ShowBlow();
                break;
            case "local_Damage_":
                hunter?.Flinch();
                break;
            case "TrgDeatch_1":
                hunter?.Die();
                break;
        }
    }

    void Complain(Severity severity, string text)
    {
        if (severity != Severity.Info) Console.Error.WriteLine($"{character.Login}: {text}");
    }
}
