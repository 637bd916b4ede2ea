/*
 * Pins the exact bytes of integers, texts and a whole message, and reads them back, so that a
 * change of the format cannot pass unnoticed.
 */
namespace Backwoods.Tests;

public class WireTests
{
    /// <summary>
    /// The sign goes into the lowest bit, so 121 becomes 242. Values below 240 take one byte; F1
    /// then starts at 240, and the 02 after it adds the rest.
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(-1, "01")]
    [InlineData(120, "F0")]
    [InlineData(121, "F102")]
    [InlineData(200, "F1A0")]
    [InlineData(-1144, "F8FF")]
    [InlineData(1144, "F90000")]
    [InlineData(-33_912, "F9FFFF")]
    [InlineData(33_912, "FAF00801")]
    [InlineData(1 << 23, "FB00000001")]
    [InlineData(int.MinValue, "FBFFFFFFFF")]
    public void An_integer_has_its_exact_bytes(int value, string hex)
    {
        var writer = new WireWriter();
        writer.WriteInt(value);
        Assert.Equal(hex, Convert.ToHexString(writer.Written));
        Assert.Equal(value, new WireReader(writer.Written).ReadInt());
    }

    /// <summary>
    /// The first two bytes hold the text's length plus one, low byte first, so zero is left for
    /// null. "Яя" has four bytes, hence 05.
    /// </summary>
    [Theory]
    [InlineData(null, "0000" + "0E01")]
    [InlineData("", "0100" + "0E01")]
    [InlineData("Яя", "0500D0AFD18F" + "0E01")]
    public void A_message_is_its_fields_in_order(string? name, string hex)
    {
        var writer = new WireWriter();
        new Greeting(name, 7, true).Write(writer);
        Assert.Equal(hex, Convert.ToHexString(writer.Written));
        var reader = new WireReader(writer.Written);
        Assert.Equal(new Greeting(name, 7, true), Greeting.Read(ref reader));
    }

    [Fact]
    public void The_longest_text_has_65534_bytes()
    {
        var writer = new WireWriter();
        writer.WriteText(new string('я', 32_767));
        Assert.Equal(32_767, new WireReader(writer.Written).ReadText()!.Length);
        Assert.Throws<ArgumentException>(() => writer.WriteText(new string('a', 65_535)));
    }
}
