namespace Backwoods.Tests;

public sealed partial class TestClient
{
    /// <summary>The answers that the dialogue window offers.</summary>
    public List<string> Answers => [.. Widgets.OfType<AnswerButton>().Select(answer => answer.Text)];

    /// <summary>Steps up to the character of that role, begins to talk and gives the answers that begin so.</summary>
    public TestClient Talk(CharacterID role, params string[] answers)
    {
        if (Widgets.OfType<DialogueWindow>().FirstOrDefault() is { } open) Press(open.CloseButton);
        GoTo(Player.Entity.Scene.Location.Plan.People.First(person => person.Role == role).At - Vector2.UnitY);
        return Click("Поговорить").Answer(answers);
    }

    /// <inheritdoc cref="Talk"/>
    public TestClient Answer(params string[] answers)
    {
        foreach (string answer in answers) Click(Answers.Find(text => text.StartsWith(answer)) ?? answer);
        return this;
    }
}
