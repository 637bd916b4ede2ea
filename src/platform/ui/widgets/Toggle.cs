namespace Backwoods.Platform.Ui;

/// <summary>A button that a click switches on and off; its mark is visible while it is on.</summary>
public class Toggle : Button
{
    protected Toggle(Widget mark)
    {
        Mark = mark;
        IsOn = false;
    }

    public bool IsOn
    {
        get => Selected;
        set => Selected = Mark.Visible = value;
    }

    protected Widget Mark { get; }

    internal override void Click()
    {
        IsOn = !IsOn;
        base.Click();
    }
}
