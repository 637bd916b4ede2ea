/*
 * Names the interface's sprites, so that callers write a property instead of an art key. Each
 * property looks its key up in the art of the current peer on every read and stores nothing, so a
 * later read follows a change of peer. A peer with its content must therefore be in place before
 * the first read. The key is "ui/" and the property's name in snake case, as MicrophoneOff gives
 * "ui/microphone_off"; a new icon needs both the property and art under that key.
 */
namespace Backwoods.Game;

/// <summary>The pictures of the interface. They are white, and take the colour of the text around them.</summary>
public static class Icons
{
    public static Sprite Attack => Art["ui/attack"];
    public static Sprite Back => Art["ui/back"];
    public static Sprite Barter => Art["ui/barter"];
    public static Sprite Chat => Art["ui/chat"];
    public static Sprite Check => Art["ui/check"];
    public static Sprite Clan => Art["ui/clan"];
    public static Sprite Clock => Art["ui/clock"];
    public static Sprite Close => Art["ui/close"];
    public static Sprite Coin => Art["ui/coin"];
    public static Sprite Crown => Art["ui/crown"];
    public static Sprite Damage => Art["ui/damage"];
    public static Sprite Edit => Art["ui/edit"];
    public static Sprite Exit => Art["ui/exit"];
    public static Sprite Expand => Art["ui/expand"];
    public static Sprite Experience => Art["ui/experience"];
    /// <summary>
    /// Stands for a masked password. PasswordField copies this and EyeOpen into static fields, so
    /// it keeps the sprites it got at its first use.
    /// </summary>
    public static Sprite EyeClosed => Art["ui/eye_closed"];
    public static Sprite EyeOpen => Art["ui/eye_open"];
    public static Sprite Forward => Art["ui/forward"];
    public static Sprite Friends => Art["ui/friends"];
    public static Sprite Gift => Art["ui/gift"];
    public static Sprite Hand => Art["ui/hand"];
    public static Sprite Heart => Art["ui/heart"];
    public static Sprite Hunger => Art["ui/hunger"];
    public static Sprite Info => Art["ui/info"];
    public static Sprite Inventory => Art["ui/inventory"];
    public static Sprite Journal => Art["ui/journal"];
    public static Sprite Link => Art["ui/link"];
    public static Sprite Lock => Art["ui/lock"];
    public static Sprite Mail => Art["ui/mail"];
    public static Sprite Map => Art["ui/map"];
    public static Sprite Menu => Art["ui/menu"];
    public static Sprite MicrophoneOff => Art["ui/microphone_off"];
    public static Sprite MicrophoneOn => Art["ui/microphone_on"];
    public static Sprite Missions => Art["ui/missions"];
    public static Sprite Online => Art["ui/online"];
    public static Sprite Party => Art["ui/party"];
    public static Sprite Play => Art["ui/play"];
    public static Sprite Plus => Art["ui/plus"];
    public static Sprite Profile => Art["ui/profile"];
    public static Sprite Pvp => Art["ui/pvp"];
    public static Sprite Rating => Art["ui/rating"];
    public static Sprite Regeneration => Art["ui/regeneration"];
    public static Sprite Reload => Art["ui/reload"];
    public static Sprite Send => Art["ui/send"];
    public static Sprite Shield => Art["ui/shield"];
    public static Sprite Shop => Art["ui/shop"];
    public static Sprite Skills => Art["ui/skills"];
    public static Sprite Skull => Art["ui/skull"];
    public static Sprite Sort => Art["ui/sort"];
    public static Sprite Speed => Art["ui/speed"];
    public static Sprite Storage => Art["ui/storage"];
    public static Sprite Talk => Art["ui/talk"];
    public static Sprite Trash => Art["ui/trash"];
    public static Sprite Warning => Art["ui/warning"];

    /// <summary>
    /// Shares its name with its type, yet Art[...] above means this property, since a type cannot
    /// be indexed. A static field in its place would tie the icons to whichever peer was current
    /// when it was set.
    /// </summary>
    static Art Art => Peer.Current.Content.Art;
}
