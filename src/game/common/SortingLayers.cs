namespace Backwoods.Game;

/// <summary>The sheets of the world's picture, and which camera shows which.</summary>
public static class SortingLayers
{
    public static readonly SortingLayer Ground = new("Земля");

    /// <summary>What lies flat and is walked over: corpses, the aim line.</summary>
    public static readonly SortingLayer Flat = new("На земле");

    /// <summary>Characters, creatures and scenery, sorted by their foot points.</summary>
    public static readonly SortingLayer Standing = new("Игрок");

    /// <summary>
    /// The player while scenery that hides him is faded. He is still sorted by his feet: on a sheet of his own he would
    /// also slip behind the wall he stands in front of.
    /// </summary>
    public static readonly SortingLayer Behind = new("Бордюры", SortedWith: Standing);

    /// <summary>Names and health bars.</summary>
    public static readonly SortingLayer Overhead = new("Надписи", Lit: false);

    public static readonly SortingLayer Map = new("Карта", Lit: false);
    public static readonly SortingLayer MapMarks = new("Метки", Lit: false);
    public static readonly SortingLayer MapPin = new("Игрок на карте", Lit: false);

    public static readonly IReadOnlyList<SortingLayer> OfWorld = [Ground, Flat, Standing];
    public static readonly IReadOnlyList<SortingLayer> OfMap = [Map, MapMarks, MapPin];
}
