namespace Minik.Platform;

/// <summary>
/// Draws what the local ad network shows. The window layer implements it with real UI: a full-screen card over
/// everything, taking all input, with a close button that is drawn disabled with its countdown until
/// <see cref="AdCard.CanClose"/> and calls <see cref="AdCard.PressClose"/>; a banner strip at its position that calls
/// <see cref="AdBanner.Press"/>. Cards are polled each frame for their countdown and progress. Headless runs use
/// <see cref="HeadlessAdPresenter"/>.
/// </summary>
public interface IAdPresenter
{
    void Present(AdCard card);

    void Dismiss(AdCard card);

    void ShowBanner(AdBanner banner);

    void HideBanner(AdBanner banner);
}
