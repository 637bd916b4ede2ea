namespace Backwoods.Game;

/// <summary>The names of what a character wears, place by place; empty or absent for nothing.</summary>
public readonly record struct Outfit(string? Head, string? Body, string? Legs, string? Boots, string? Weapon)
{
    /// <summary>The rig that every outfit fits.</summary>
    public const string RigName = "character";

    /// <summary>The parts of that rig that gear replaces.</summary>
    public static readonly string[] Parts =
    [
        "image_heade", "image_body", "image_body_lp", "image_body_pp", "image_body_lpp", "image_body_ppp",
        "image_body_t", "image_body_ll", "image_body_pl", "image_body_lg", "image_body_pg",
        "image_body_lb", "image_body_pb", "image_body_w",
    ];

    /// <summary>Puts it on a figure. A part for which there is no item, or no sprite in the item, is bare.</summary>
    public void Dress(Figure figure, ItemCatalogue items)
    {
        var (body, legs, boots, weapon) = (items.Find(Body), items.Find(Legs), items.Find(Boots), items.Find(Weapon));
        Show("image_heade", items.Find(Head)?.icon);
        Show("image_body", body?.image_body);
        Show("image_body_lp", body?.image_body_lp);
        Show("image_body_pp", body?.image_body_pp);
        Show("image_body_lpp", body?.image_body_lpp);
        Show("image_body_ppp", body?.image_body_ppp);
        Show("image_body_t", legs?.image_body_t);
        Show("image_body_ll", legs?.image_body_ll);
        Show("image_body_pl", legs?.image_body_pl);
        Show("image_body_lg", legs?.image_body_lg);
        Show("image_body_pg", legs?.image_body_pg);
        Show("image_body_lb", boots?.image_body_lb);
        Show("image_body_pb", boots?.image_body_pb);
        Show("image_body_w", weapon?.image_body_w);
        figure.SetLocal("Ranged", weapon is { boezopas: not "" });

        void Show(string part, Sprite? worn)
        {
            if (worn is null) figure.Restore(part);
            else figure[part] = worn;
        }
    }
}
