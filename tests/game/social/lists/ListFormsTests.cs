/*
 * Checks how two text replies are read: a rating, which drops lines that do not fit and numbers
 * the rest without gaps, and a clan card, which is null with too few fields.
 */
namespace Backwoods.Tests;

public class ListFormsTests
{
    /// <summary>
    /// Extra spaces spoil a line, so gleb becomes number 2; trim forgives those at its ends.
    /// </summary>
    [Theory]
    [InlineData("anna 12\nboris 3\n", false, "1. anna - Уровень 12|2. boris - Уровень 3")]
    [InlineData("anna 12\nbig boris 9\n\nvera  4\ngleb 1", false, "1. anna - Уровень 12|2. gleb - Уровень 1")]
    [InlineData(" Волки 2\r\nЛисы 1 ", false, "")]
    [InlineData(" Волки 2\r\nЛисы 1 ", true, "1. Волки - Уровень 2|2. Лисы - Уровень 1")]
    public void ARatingNumbersOnlyTheLinesThatFit(string text, bool trim, string shown) =>
        Assert.Equal(shown, string.Join('|', ListForms.RatingList(text, trim).Select(line => line.Caption)));

    [Fact]
    public void AClanCardNeedsSevenFieldsAndIgnoresMore()
    {
        var card = new ClanCard("Волки", "anna", "вчера", "2", "3", "10", " 500");
        Assert.Equal(card, ClanCard.Read("Волки;anna;вчера;2;3;10; 500;лишнее"));
        Assert.Null(ClanCard.Read("Волки;anna;вчера;2;3;10"));
    }
}
