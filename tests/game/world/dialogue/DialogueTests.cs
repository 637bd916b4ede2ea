/*
 * Drives the dialogue window through the client's buttons: how it closes and starts over, how an
 * answer swaps it for a panel, and how the guide refuses a journey. Each case starts its own
 * world. An empty list of answers stands for a closed window, and the talk button must stay hidden
 * while a dialogue or panel is open.
 */
using static Backwoods.Game.CharacterID;

namespace Backwoods.Tests;

public sealed class DialogueTests
{
    [Fact]
    public void The_window_closes_by_its_button_by_a_farewell_and_by_walking_away_and_begins_anew()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna").Picture("dialogue-newcomer").Talk(Glava).Picture("dialogue-elder");
        var greeting = anna.Answers;
        Assert.True(anna.Shows("Староста Прохор"));
        Assert.False(anna.Shows("Поговорить"));

        anna.Answer("Кто тут").Picture("dialogue-speech").Click("Закрыть");
        Assert.Empty(anna.Answers);
        // The answers of the first greeting return, not those of the speech she had reached.
        Assert.Equal(greeting, anna.Click("Поговорить").Answers);

        Assert.Empty(anna.Answer("Пойду").Answers);
        anna.Click("Поговорить").GoTo(new(-40, 24));
        Assert.Empty(anna.Answers);
        Assert.False(anna.Shows("Поговорить"));
    }

    [Theory]
    [InlineData(Trader, "Не верю", "Магазин")]
    [InlineData(Mehanic, "Покажи, что меняешь", "Выберите, что хотите получить")]
    [InlineData(Storekeeper, "Открой мою ячейку", "Склад")]
    public void An_answer_opens_a_panel_in_place_of_the_dialogue_and_no_talk_begins_while_it_is_open(
        CharacterID role, string answer, string panel)
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna").Talk(role);
        // The spot is noted while the button can still be found, because the panel hides it. The
        // press below goes to bare coordinates, to prove that nothing under the panel reacts.
        var talk = anna.Click("Закрыть").Find("Поговорить").Bounds.Center;
        anna.Click("Поговорить").Answer(answer).Picture($"talk-covered-{role}");
        Assert.Contains(panel, anna.Texts);
        Assert.Empty(anna.Answers);
        Assert.False(anna.Shows("Поговорить"));

        anna.Drag(talk, talk);
        Assert.Contains(panel, anna.Texts);
        Assert.Empty(anna.Answers);

        anna.Click("Закрыть");
        Assert.DoesNotContain(panel, anna.Texts);
        Assert.NotEmpty(anna.Click("Поговорить").Answers);
    }

    [Fact]
    public void A_guide_offers_the_other_locations_and_says_why_he_will_not_go()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna").Talk(Conductor).Picture("dialogue-guide");
        // He stands in the forest camp himself, so that place is not on offer.
        Assert.DoesNotContain(anna.Answers, answer => answer.StartsWith("В лесной лагерь"));

        anna.Answer("На заставу");
        Assert.True(anna.Shows("не достаточный уровень"));
        Assert.Contains("В другой раз.", anna.Answers);
    }
}
