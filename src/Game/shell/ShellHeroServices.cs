/*
 * Answers the hero's questions and carries out its screen requests through the shell's static
 * manager instances, fetched anew on each call. Requests to a missing instance are dropped, and
 * questions get a fixed default instead. The two message calls translate their term first and then
 * open the shared message box.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The app shell as the hero sees it: its panels, terms, message box, switches and the main canvas's pet displays.</summary>
public sealed class ShellHeroServices : IHeroShell
{
    /// <summary>
    /// With no audio manager effects count as active, whereas FastTime and IsPanelActive fall back
    /// to false.
    /// </summary>
    public bool IsEffectActive => AudioManager.Instance?.IsEffectActive() ?? true;

    public bool FastTime => Hack.instance?.fastTime ?? false;

    public bool IsPanelActive(string panelName) => PopupController.Instance?.IsShown(panelName) ?? false;

    public void ShowPanel(string panelName) => PopupController.Instance?.Show(panelName);

    /// <summary>
    /// The term is checked first, so an unknown one gives null and the caller can tell it from a
    /// text.
    /// </summary>
    public string? Translate(string term) => LocalizationManager.HasTerm(term) ? LocalizationManager.GetTranslation(term) : null;

    public void ShowMessage(string term, Action<bool> answer) =>
        MsgScreenManager.Show(LocalizationManager.GetTranslation(term), MsgScreenManager.MsgBaseType.BASE, MsgScreenManager.MsgType.NO_INTERNET_CLOUD, answer);

    public void ShowNotice(string term) =>
        MsgScreenManager.Show(LocalizationManager.GetTranslation(term), MsgScreenManager.MsgBaseType.BASE, MsgScreenManager.MsgType.NORMAL);

    public void ShakeCamera(float seconds) => CameraShake.instance?.Shake(seconds);

    public void SetShakeAmount(float amount)
    {
        if (CameraShake.instance is { } shake)
        {
            shake.shakeAmount = amount;
        }
    }

    public void Flash() => EffectScreenManager.instance?.Flash();

    public void UpdateUltimateEvolutionsUI() => MainCanvas.instance?.UpdateUltimateEvolutionsUI();

    public void UpdateGhostPetJail() => MainCanvas.instance?.UpdateGhostPetJail();

    public void Quit()
    {
        if (World.HasCurrent)
        {
            World.Current.RequestQuit();
        }
    }
}
