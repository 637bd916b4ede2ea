/*
 * Checks the two text steps of the chat without a world: WordFilter masks listed words, and
 * ChatText.OneLine turns a message into one line of limited length.
 */
namespace Backwoods.Tests;

public class ChatTextTests
{
    /// <summary>
    /// Letters, digits and underscores beside a word protect it, and dots or bars are taken
    /// literally. Entries apply in list order, so a short one placed first spoils the longer
    /// phrase.
    /// </summary>
    [Theory]
    [InlineData("РЕДИСКА", "ты редиска!", "ты *******!")]
    [InlineData("редиска", "РеДиСкА,РЕДИСКА", "*******,*******")]
    [InlineData("кот", "котёл скот кот_ кот1 (кот)", "котёл скот кот_ кот1 (***)")]
    [InlineData("a.b|c+d", "a.b axb c+d ccd", "*** axb *** ccd")]
    [InlineData("злой волк||волк", "злой волк, добрый волк", "*********, добрый ****")]
    [InlineData("волк|злой волк", "злой волк", "злой ****")]
    [InlineData("", "что угодно", "что угодно")]
    public void ListedWordsAreMaskedWhereTheyStandAlone(string list, string typed, string masked) =>
        Assert.Equal(masked, new WordFilter(list.Split('|')).Mask(typed));

    [Theory]
    [InlineData("да\r\nboris: нет\u2028vera: ой", "да boris: нет vera: ой")]
    [InlineData("  да \u00a0\t\u2003    boris: нет ", "да boris: нет")]
    [InlineData("ре\u200bдис\u202eка\0", "редиска")]
    public void AMessageIsOneLine(string typed, string line) => Assert.Equal(line, ChatText.OneLine(typed));

    [Fact]
    public void ALongMessageIsCutBetweenCharacters()
    {
        // One place is left, but the emoji takes two chars, so it is dropped whole instead of
        // being split.
        string almostFull = new('я', ChatText.LongestMessage - 1);
        Assert.Equal(almostFull, ChatText.OneLine(almostFull + "🙂 и ещё"));
    }
}
