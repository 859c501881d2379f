using System.Diagnostics.CodeAnalysis;
using Minik.Platform;

namespace Minik.Shell;

/// <summary>A label (in the UI or in the world) that exists in three languages and shows the current one in that language's font.</summary>
public sealed class LocalizationText : Component
{
    public string English = "";
    public string Turkish = "";
    public string Arabic = "";
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private ITextLabel? Text;

    protected override void OnCreate() => Text = GetComponent<ITextLabel>();

    protected override void OnFirstFrame() => SetText();

    public void SetText()
    {
        var gm = GameManager.instance;
        if (gm is null || Text is null) return;
        switch (gm.languages)
        {
            case Languages.EN:
                Text.Font = gm.EnglishFont ?? Text.Font;
                Text.Text = English;
                break;
            case Languages.TR:
                Text.Font = gm.TurkishFont ?? Text.Font;
                Text.Text = Turkish;
                break;
            case Languages.AR:
                Text.Font = gm.ArabicFont ?? Text.Font;
                Text.Text = Arabic;
                break;
        }
    }
}
