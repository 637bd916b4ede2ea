/*
 * Drives widgets by the texts they show, as a player would. Each test enters the peer's scope,
 * shows a widget and then presses or types through Screen.
 */
namespace Backwoods.Tests;

public sealed class LookTests : UiRig
{
    public LookTests() => Peer.Add(TestWorld.Content);

    [Theory]
    [InlineData("Покинуть", true)]
    [InlineData("Отмена", false)]
    [InlineData("Закрыть", false)]
    public void A_question_goes_away_with_any_answer_and_acts_on_yes_alone(string answer, bool acts)
    {
        using var scope = Peer.Enter();
        var box = new MessageBox();
        bool left = false;
        Show(box);
        box.Ask("Клан", "Точно?", "Покинуть", () => left = true);

        Screen.Press(answer);
        // Either answer must leave the default point uncovered by the interface.
        Assert.Equal((acts, false), (left, Peer.Input.IsOverInterface(default)));
    }

    [Fact]
    public void A_form_is_filled_in_by_its_captions()
    {
        using var scope = Peer.Enter();
        var (password, remember) = (new PasswordField(), new CheckBox("Запомнить"));
        Show(new TitledWindow("Вход") { Content = [new Labelled("Пароль", password), remember] });

        // The press between the two parts must not cost the field its focus: "тай" and "на" still
        // join into "тайна".
        Screen.Type("Пароль", "тай").Press("Показать пароль").Send(new TextEvent("на")).Press("Запомнить");
        Assert.True(Screen.Shows("тайна") && remember.IsOn);
    }
}
