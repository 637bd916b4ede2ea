/*
 * Builds the raw bytes of any message or player command, so that tests can send what the game's
 * own client would not. Reflection fills Messages and Commands; Of or Command pairs one of them
 * with arguments, Bytes writes the header and then the arguments, and Packet frames the result for
 * a link. The static fields are filled once, in the order they are written, and finding the
 * player's parts starts a whole test world, so the first use of the type is slow.
 */
using System.Reflection;
using Record = Backwoods.Platform.Net.Record;

namespace Backwoods.Tests;

/// <summary>A message or a command with its arguments. They are found by reflection, so none is forgotten.</summary>
sealed record Shot(MethodBase Target, params object?[] Arguments)
{
    /// <summary>
    /// Non-public members are included, so a command declared private is found too.
    /// </summary>
    const BindingFlags AnyMember = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// This must stay above Messages, as playerParts must above Commands: static initialisers run
    /// from top to bottom, and a later one would still be null.
    /// </summary>
    static readonly Type[] types = [.. typeof(Online_Player).Assembly.GetTypes(), .. typeof(Peer).Assembly.GetTypes()];

    /// <summary>The networked components of a player, in the order that numbers them on the wire.</summary>
    static readonly List<Type> playerParts = PlayerParts();

    /// <summary>The constructor of every message, also of those that only a server should send.</summary>
    public static MethodBase[] Messages { get; } =
    [
        .. types.Where(type => type.IsDefined(typeof(NetMessageAttribute)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => type.GetConstructors().MaxBy(constructor => constructor.GetParameters().Length)!),
    ];

    public static MethodBase[] Commands { get; } =
    [
        .. playerParts.SelectMany(part => part.GetMethods(AnyMember)
            .Where(method => method.IsDefined(typeof(CommandAttribute)))
            .OrderBy(NumberOf)),
    ];

    /// <summary>
    /// The reflected name of a constructor is ".ctor", so a message goes by the name of its type.
    /// </summary>
    public string Name => Target.IsConstructor ? Target.DeclaringType!.Name : Target.Name;

    /// <summary>
    /// Reads the values back through the properties named like the constructor's parameters, in the
    /// constructor's order. A check made of "mallory", "guess", a version and false yields those
    /// four arguments. A parameter without a property of the same name makes this fail.
    /// </summary>
    public static Shot Of<T>(T message) where T : INetMessage<T>
    {
        var target = Messages.Single(constructor => constructor.DeclaringType == typeof(T));
        var fields = target.GetParameters().Select(field => typeof(T).GetProperty(field.Name!)!);
        return new(target, [.. fields.Select(field => field.GetValue(message))]);
    }

    /// <summary>
    /// Arguments are not compared with the command's parameters, so a test may pass too few, too
    /// many or the wrong types. An unknown name throws.
    /// </summary>
    public static Shot Command(string name, params object?[] arguments) =>
        new(Commands.First(command => command.Name == name), arguments);

    /// <summary>A packet of one record, whatever the record holds.</summary>
    public static byte[] Framed(ReadOnlySpan<byte> record)
    {
        var packet = new WireWriter();
        packet.WriteBlock(record);
        return packet.Written.ToArray();
    }

    /// <param name="objectId">The player object that a command addresses.</param>
    public byte[] Packet(int objectId) => Framed(Bytes(objectId));

    /// <inheritdoc cref="Packet"/>
    public byte[] Bytes(int objectId)
    {
        var record = new WireWriter();
        if (Target.IsConstructor)
        {
            // TypeId is a static property, hence the null target. The type check merely lends the
            // property's name. A message ignores objectId.
            var typeId = Target.DeclaringType!.GetProperty(nameof(check.TypeId))!;
            record.Begin(Record.Message).WriteUInt16((ushort)typeId.GetValue(null)!);
        }
        else
        {
            record.Begin(Record.Call).WriteUnsigned((ulong)objectId);
            // The part is sent as its position in playerParts, so that list must keep the order of
            // the server's own.
            record.WriteByte((byte)playerParts.IndexOf(Target.DeclaringType!));
            record.WriteUnsigned((ulong)NumberOf(Target));
        }
        foreach (object? argument in Arguments) Write(record, argument);
        return record.Written.ToArray();
    }

    /// <summary>
    /// Arguments are cut to 30 characters, so a text of 5000 does not swamp the output.
    /// </summary>
    public override string ToString() =>
        $"{Name}({string.Join(", ", Arguments.Select(argument => string.Concat($"{argument ?? "null"}".Take(30))))})";

    static int NumberOf(MethodBase command) => command.GetCustomAttribute<CommandAttribute>()!.Number;

    static void Write(WireWriter record, object? argument)
    {
        // The value's runtime type picks the encoding, not the declared parameter. Null is written
        // as text whatever the parameter's type, and a type not listed, such as long, fails at the
        // cast to string.
        switch (argument)
        {
            case int number: record.WriteInt(number); break;
            case uint objectId: record.WriteUnsigned(objectId); break;
            case bool flag: record.WriteBool(flag); break;
            case float number: record.WriteFloat(number); break;
            case byte[] bytes: record.WriteBlock(bytes); break;
            default: record.WriteText((string?)argument); break;
        }
    }

    /// <summary>
    /// The order is taken from a live player on a server rather than listed by hand. The types
    /// outlive the world, which is disposed on return.
    /// </summary>
    static List<Type> PlayerParts()
    {
        using var world = TestWorld.Start();
        return world.Enter("anna").OnServer.Net.Parts.ConvertAll(part => part.GetType());
    }
}
