/*
 * Describes what a dialog page plays besides its text, as a set of switches, a life amount and a
 * wallpaper, and tells whether any of them is set.
 */
namespace HeroSaga.Game;

/// <summary>The cinematic of one dialog page.</summary>
public class StoryLocCinematic
{
    public bool saoriPeeAnimation;
    public bool domainExpansion;
    public bool pargeLenis;
    public bool flipPlayer;
    public int addLife;
    public Wallpaper showWallpaper;
    public bool hideVidroPergaminho;
    public bool playPassagemSecretaAnimation;
    public bool saoriFusion;

    /// <summary>
    /// A negative addLife counts as set too. A new switch must be added both here and in
    /// IsSetBesidesLife, or a page using only that switch reads as empty.
    /// </summary>
    public bool IsSet => saoriPeeAnimation || domainExpansion || pargeLenis || flipPlayer || hideVidroPergaminho
        || playPassagemSecretaAnimation || saoriFusion || addLife != 0 || showWallpaper != Wallpaper.NULL;

    /// <summary>Any item other than added life is set.</summary>
    public bool IsSetBesidesLife => saoriPeeAnimation || domainExpansion || pargeLenis || flipPlayer || hideVidroPergaminho
        || playPassagemSecretaAnimation || saoriFusion || showWallpaper != Wallpaper.NULL;

    public StoryLocCinematic Copy() => (StoryLocCinematic)MemberwiseClone();
}
