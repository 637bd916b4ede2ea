/*
 * Builds the quick-use button and the character's page, and keeps in fields the widgets that
 * change later. Both build methods must run before ShowQuickSlot or buttonAmonitionToogle, which
 * use those fields. The worn places are the slots that GetEquipmentSlot returns, so what
 * EquipToSlot puts in them appears here.
 */
using static Backwoods.Game.ClothTypeOnline;

namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>The picture on the quick-use button.</summary>
    readonly Image icon_fast_slot = new() { Margin = 13 };

    /// <summary>The count on the quick-use button.</summary>
    readonly CountBadge col_fast_slot = new();

    /// <summary>The quick-use button.</summary>
    Button button_fast_slot = null!;

    /// <summary>The paper doll among the worn places.</summary>
    Widget panel_amynition = null!;

    /// <summary>
    /// Starts hidden while panel_amynition is visible; buttonAmonitionToogle flips both, so one of
    /// the two shows at a time.
    /// </summary>
    Widget characterFigures = null!;

    Button BuildQuickUseButton() => button_fast_slot = new Button("", button_slot_fast_activ)
    {
        Name = "Быстрый слот",
        Style = Theme.Round,
        Width = 68,
        Height = 68,
        Visible = false,
        Children = [new Panel(icon_fast_slot, col_fast_slot) { Grow = 1, AlignSelf = Align.Stretch }],
    };

    Column BuildCharacterPage()
    {
        panel_amynition = new Card(new Row(
            WornPlaces((Head, "Голова"), (Body, "Тело"), (Legs, "Ноги")),
            new Panel(anim_inventory) { Grow = 1 },
            WornPlaces((Weapon, "Оружие"), (Slot_fast, "Быстрый слот"), (Boots, "Обувь")))
        {
            Grow = 1,
        });
        characterFigures = new Card(panel_osnovnie_pokazateli) { Visible = false, Padding = 20 };
        return new Column(
            new TabBar(("Снаряжение", () => TurnTo(panel_amynition)), ("Показатели", () => TurnTo(characterFigures))),
            new Panel(panel_amynition, characterFigures) { Grow = 1 });

        void TurnTo(Widget page)
        {
            // The toggle has no direction, so without this check a press on the tab already open
            // would turn to the other page.
            if (!page.Visible) buttonAmonitionToogle();
        }
    }

    Column WornPlaces(params (ClothTypeOnline Place, string Title)[] places) => new(places.Select(entry =>
    {
        // Not null for the six places passed above; None has no slot and would fail on the next
        // line.
        var place = GetEquipmentSlot(entry.Place)!;
        place.Backdrop = new MutedText(entry.Title) { Align = Align.Center, Margin = 2 };
        return place;
    }))
    {
        Gap = 16,
        Justify = Align.Center,
    };
}
