/*
 * Pins the bytes of the network messages, so that a changed, added or reordered field fails here.
 * Travels writes a message, compares its hex with the expected fields and reads it back to an
 * equal message. The expected hex is put together from Text for present texts, Absent for null and
 * literal bytes for the rest.
 */
using System.Text;

namespace Backwoods.Tests;

/// <summary>What a client or a server of another build reads depends on these bytes, field by field.</summary>
public class MessageTests
{
    /// <summary>
    /// Lengths are written plus one, which leaves zero free for null. An empty text is "0100", so
    /// the two stay distinct on the wire.
    /// </summary>
    const string Absent = "0000";

    [Fact]
    public void Each_message_travels_as_its_fields_in_their_order()
    {
        // Whole numbers travel doubled: 7 becomes 14, which is 0E, and the 4 of PerenosScene below
        // becomes 08. In the next case 200 becomes 400, too much for one byte: after F1, A0 is
        // 160, and 240 + 160 = 400. The last two fields are sent even though the call leaves them
        // out.
        Travels(new check("anna", "pw", 7, false), Text("anna") + Text("pw") + "0E" + "00" + "00" + Absent);
        Travels(new check("anna", "pw", 200, true), Text("anna") + Text("pw") + "F1A0" + "01" + "00" + Absent);
        Travels(new StartGame("anna", ""), Text("anna") + "0100" + "00");
        Travels(new Reconnection("anna", null), Text("anna") + Absent + "00");
        Travels(new PerenosScene(4), "08");
        // The password first: a reader that takes the login first swaps the two.
        Travels(new RegiserUser("secret", "anna"), Text("secret") + Text("anna"));
        Travels(new PasswordRecovery("anna"), Text("anna"));
        Travels(new VerifyCodePassword("anna", "123456"), Text("anna") + Text("123456"));
        Travels(new SendPasswordChangeRequest("anna", "new", "token"), Text("anna") + Text("new") + Text("token"));

        Travels(new MyMessage(CheckAnswers.Outdated), Text(CheckAnswers.Outdated) + Absent + Absent + Absent + Absent);
        Travels(
            new MyMessage(CheckAnswers.Passed, "anna", "", "anna@example.org", "Online 1"),
            Text(CheckAnswers.Passed) + Text("anna") + "0100" + Text("anna@example.org") + Text("Online 1"));
        Travels(new Register_info("ok"), Text("ok"));
        Travels(new PasswordRecovery_client(null), Absent);
        Travels(new VerifyCodePassword_client("токен"), Text("токен"));
        Travels(new SendPasswordChangeRequest_client(""), "0100");
    }

    [Fact]
    public void A_cyrillic_login_is_counted_in_bytes()
    {
        var writer = new WireWriter();
        new PasswordRecovery("Лесниковичей").Write(writer);
        // Twelve Cyrillic letters take two bytes each, 24 in all. With the one added that is 25,
        // or 19 in hex, low byte first. Counting letters would give 0D00.
        Assert.Equal("1900", Convert.ToHexString(writer.Written[..2]));
        Assert.Equal(2 + 24, writer.Length);
    }

    static void Travels<T>(T message, string hex) where T : INetMessage<T>
    {
        var writer = new WireWriter();
        message.Write(writer);
        Assert.Equal(hex, Convert.ToHexString(writer.Written));

        // Reads from the very bytes just written. The reader goes by ref so that its position
        // moves on, and ExpectEnd then fails if Read took fewer fields than Write put in.
        var reader = new WireReader(writer.Written);
        Assert.Equal(message, T.Read(ref reader));
        reader.ExpectEnd();
    }

    /// <summary>A present text: its UTF-8 length plus one, low byte first, then its bytes.</summary>
    static string Text(string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        // The sum is taken before the shift, so the second byte is the high part of length plus
        // one. "anna" gives 0500616E6E61.
        return Convert.ToHexString([(byte)(bytes.Length + 1), (byte)(bytes.Length + 1 >> 8), .. bytes]);
    }
}
