using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Backwoods.Tests;

/// <summary>The player's calls are declared in dozens of files, and only here are they seen as one table.</summary>
public sealed class RemoteCallTableTests
{
    /// <summary>
    /// Of every call's name and argument types, in the table's order. Clients already out there cannot follow a
    /// change of the table: whoever means one raises the game's version along with this.
    /// </summary>
    const string Fingerprint = "9CBF35382AD06858";

    [Fact]
    public void The_table_has_no_gap_and_is_the_one_that_clients_of_this_version_speak()
    {
        var table = (
            from method in typeof(Online_Player).GetRuntimeMethods()
            let call = method.GetCustomAttribute<RemoteCallAttribute>()
            where call is not null
            orderby call.Number
            select (call.Number, Kind: call.GetType(), Signature: Signature(method))).ToList();

        Assert.Equal(
            Enumerable.Range(1, 131).Select(number => (number, KindOf(number))),
            table.Select(call => (call.Number, call.Kind)));
        byte[] signatures = Encoding.UTF8.GetBytes(string.Join(';', table.Select(call => call.Signature)));
        Assert.StartsWith(Fingerprint, Convert.ToHexString(SHA256.HashData(signatures)));
    }

    static Type KindOf(int number) => number switch
    {
        <= 65 => typeof(CommandAttribute),
        66 => typeof(ObserversAttribute),
        _ => typeof(TargetedAttribute),
    };

    static string Signature(MethodInfo call) =>
        $"{call.Name}({string.Join(',', call.GetParameters().Select(argument => argument.ParameterType.Name))})";
}
