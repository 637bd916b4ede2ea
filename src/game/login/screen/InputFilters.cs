namespace Backwoods.Game;

/// <summary>Keeps a field to twelve characters of a given set.</summary>
public sealed class InputValidator(InputField inputField) : Component
{
    public const int Longest = 12;

    /// <summary>What may be typed.</summary>
    public string allowedCharacters { get; set; } =
        "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789.,?!_-+=:?*()! "
        + "абвгдеёжзийклмнопрстуфхцчшщъыьэюяАБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯ";

    protected override void OnStart()
    {
        inputField.CharacterLimit = Longest;
        inputField.OnChange += _ => inputField.Text = string.Concat(inputField.Text.Where(allowedCharacters.Contains));
    }
}

/// <summary>Keeps blanks out of a field, and characters of two code units, such as emoji.</summary>
public sealed class NoSpaceInputField(InputField inputField) : Component
{
    protected override void OnCreate() => inputField.OnChange += _ =>
        inputField.Text = string.Concat(inputField.Text.Where(letter => letter != ' ' && !char.IsSurrogate(letter)));
}
