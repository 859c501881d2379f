using Minik.Platform;

namespace Minik.Shell;

/// <summary>Keeps an ad card's close button honest: greyed with the seconds left until it works.</summary>
public sealed class AdCardView : Component, IUpdate
{
    public AdCard? Card;
    public Button? CloseButton;
    public Label? Countdown;
    private int _shown = -1;

    public void OnUpdate()
    {
        if (Card is null || CloseButton is null) return;
        var canClose = Card.CanClose;
        CloseButton.Interactable = canClose;
        var seconds = canClose ? 0 : (int)MathF.Ceiling(Card.SecondsUntilClosable);
        if (seconds == _shown || Countdown is null) return;
        _shown = seconds;
        Countdown.Text = seconds > 0 ? seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }
}
