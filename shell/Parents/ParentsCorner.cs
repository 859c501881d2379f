/*
 * Builds the gate for grown-ups and the settings panel behind it, both hidden, on one canvas that
 * sorts at 300. Build makes the panel first, because the gate keeps a reference to it, then lays
 * out the gate's two stages: a corner button to hold, and a sum with a keypad. ParentsGate drives
 * the result: it switches between the stages, checks each digit and, once the sum is right, runs
 * the action it was opened with, which for the menu's corner is showing the panel. HoldButton
 * makes the held button both for the gate and for the main menu. The private helpers lay out
 * translated texts, plain values and the panel's rows.
 */
using System.Numerics;
using Minik.Platform;
using static Minik.Shell.UiFactory;

namespace Minik.Shell;

/// <summary>
/// Builds the parents' gate and panel on their own canvas above every overlay, on the object that lives as long as
/// the app, so the gate is there in every scene; and the hold button that opens it from the menu's corner.
/// </summary>
public static class ParentsCorner
{
    private static readonly Color Shade = new(0.05f, 0.08f, 0.2f, 0.92f);
    /// <summary>
    /// Inside this class the bare name Key means this colour, not the Key whose Escape the gate
    /// reads.
    /// </summary>
    private static readonly Color Key = new(0.93f, 0.95f, 1f);
    private static readonly Color Ink = new(0.16f, 0.2f, 0.42f);
    private static readonly Color Light = new(0.96f, 0.97f, 1f);
    /// <summary>
    /// Serves both the ring that fills during a hold and the digits typed as the answer.
    /// </summary>
    private static readonly Color Ring = new(1f, 0.78f, 0.2f);

    public static ParentsGate Build(Transform parent, ShellAssets assets)
    {
        // 300 puts it well above the game scene's exit canvas, which sorts at 50, so the Home
        // button cannot cover the gate.
        var canvas = Canvas("ParentsCorner", sortingOrder: 300);
        canvas.Transform.SetParent(parent, false);

        var panel = BuildPanel(canvas.Transform, assets);

        var gateObject = Stretch("ParentsGate", canvas.Transform);
        Tint(gateObject, Shade);
        // Created before it is attached to anything, so that the close button and the digit keys
        // below can bind to its methods.
        var gate = new ParentsGate { Gate = gateObject, Panel = panel };
        Text(gateObject.Transform, "Title", new Vector2(0, 380), new Vector2(1400, 140), 84f, Light,
            "For grown-ups", "Ebeveynler için", "للكبار");
        Button("Close", gateObject.Transform, TopRight, new Vector2(-130, -130), new Vector2(170, 170), assets.Sprite("Sprites/Menu/CloseButton"), gate.Close);

        var hold = Stretch("Hold", gateObject.Transform);
        // The gate shows one stage at a time through these two references; digits are ignored
        // unless the question stage is active.
        gate.HoldStage = hold;
        Text(hold.Transform, "Text", new Vector2(0, 100), new Vector2(1400, 200), 64f, Light,
            "Hold the button in the corner for 2 seconds", "Köşedeki düğmeyi 2 saniye basılı tut", "اضغط على الزر في الزاوية لمدة ثانيتين");
        // No action is passed because the gate sets OnHeld to its own ShowQuestion in OnCreate.
        // The anchor is the bottom right corner, so the negative x moves the button inwards.
        gate.Hold = HoldButton("HoldButton", hold.Transform, new Vector2(1f, 0f), new Vector2(-150, 150), new Vector2(200, 200), assets, null);

        var question = Stretch("Question", gateObject.Transform);
        gate.QuestionStage = question;
        Text(question.Transform, "Text", new Vector2(0, 230), new Vector2(1400, 120), 56f, Light,
            "Type the answer", "Cevabı yaz", "اكتب الجواب");
        // Both labels start empty; ShowQuestion writes the sum and clears the answer each time a
        // new question is asked.
        gate.Sum = Plain(question.Transform, "Sum", new Vector2(-130, 80), new Vector2(520, 160), 120f, Light, assets);
        gate.Answer = Plain(question.Transform, "Answer", new Vector2(250, 80), new Vector2(240, 160), 120f, Ring, assets);
        for (var i = 0; i < 10; i++)
        {
            // Gives 1 to 9 and then 0: i = 0 is 1, i = 8 is 9, i = 9 is 0. Declared inside the
            // loop, so each key's handler keeps its own digit; capturing i would give them all its
            // final value.
            var digit = (i + 1) % 10;
            // Two rows of five, 190 apart and centred: x runs from -380 to 380. The key for 0 (i =
            // 9) lands at x = 380, y = -310.
            var at = new Vector2((i % 5 - 2) * 190, i < 5 ? -120 : -310);
            var key = Button("Digit" + digit, question.Transform, Center, at, new Vector2(170, 170), null, () => gate.Digit(digit));
            key.SceneObject.GetComponent<Image>()!.Color = Key;
            var label = Rect("Text", key.Transform, Center, Vector2.Zero, new Vector2(170, 170));
            Label(label, digit.ToString(System.Globalization.CultureInfo.InvariantCulture), 96f, Ink, assets.Font("Andika-Regular.ttf", "en"));
        }

        // On the canvas, which is always active: the gate object itself starts hidden and would not be created.
        canvas.AddComponent(gate);
        // IsOpen reads this object's active flag, so a gate left active would count as open and
        // turn down every request to open it.
        gateObject.SetActive(false);
        return gate;
    }

    /// <summary>A button that acts only after a hold: a pale disc with a ring that fills while it is held.</summary>
    public static HoldButton HoldButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, ShellAssets assets, Action? onHeld)
    {
        var o = Rect(name, parent, anchor, position, size);
        o.AddComponent(new Image { Sprite = assets.Sprite("Sprites/Menu/HoldButton"), Color = Light.WithAlpha(0.35f) });
        var fill = Picture("Fill", o.Transform, Center, Vector2.Zero, size, assets.Sprite("Sprites/Menu/HoldRing"));
        fill.Color = Ring;
        fill.PreserveAspect = false;
        fill.Filled = true;
        fill.FillMethod = FillMethod.Radial360;
        // HoldButton overwrites this on each update with the share of the hold done: half a second
        // into a two-second hold gives 0.25.
        fill.FillAmount = 0f;
        // The ring covers the whole disc, so it is kept out of pointer hits; the disc below
        // carries the component that handles them.
        fill.RaycastTarget = false;
        return o.AddComponent(new HoldButton { Fill = fill, OnHeld = onHeld });
    }

    /// <summary>
    /// Starts hidden and is shown by the action the gate runs after a right answer. The panel
    /// component exists before its rows so their buttons can call it, and is attached once its
    /// labels are set.
    /// </summary>
    private static ParentsPanel BuildPanel(Transform parent, ShellAssets assets)
    {
        var o = Stretch("ParentsPanel", parent);
        Tint(o, Shade);
        var panel = new ParentsPanel();
        Text(o.Transform, "Title", new Vector2(0, 420), new Vector2(1400, 140), 84f, Light, "Parents' corner", "Ebeveyn köşesi", "ركن الوالدين");
        Button("Close", o.Transform, TopRight, new Vector2(-130, -130), new Vector2(170, 170), assets.Sprite("Sprites/Menu/CloseButton"), panel.Hide);

        panel.AdsValue = Row(o.Transform, assets, 0, "Ads", "Reklamlar", "الإعلانات", ("↔", panel.ToggleAds));
        panel.MusicValue = Row(o.Transform, assets, 1, "Music volume", "Müzik sesi", "صوت الموسيقى", ("−", () => panel.ChangeMusic(-1)), ("+", () => panel.ChangeMusic(1)));
        panel.SoundValue = Row(o.Transform, assets, 2, "Effects volume", "Efekt sesi", "صوت المؤثرات", ("−", () => panel.ChangeSound(-1)), ("+", () => panel.ChangeSound(1)));
        panel.KioskValue = Row(o.Transform, assets, 3, "Kiosk mode", "Kiosk modu", "وضع الكشك", ("↔", panel.ToggleKiosk));
        Text(o.Transform, "DataLabel", new Vector2(-520, -340), new Vector2(640, 100), 52f, Light, "Data folder", "Veri klasörü", "مجلد البيانات");
        panel.DataFolder = Plain(o.Transform, "DataFolder", new Vector2(260, -340), new Vector2(1100, 100), 40f, Light, assets);
        // A folder path can be wider than the 1100 units given to it, so it may run over several
        // lines.
        panel.DataFolder.WordWrap = true;

        o.AddComponent(panel);
        o.SetActive(false);
        return panel;
    }

    /// <summary>A line of the panel: its name, its value and its buttons; returns the value's label.</summary>
    private static Label Row(Transform parent, ShellAssets assets, int index, string en, string tr, string ar, params (string Text, Action Act)[] buttons)
    {
        // Rows step down by 150 from 250, so index 3 sits at -200, just above the data folder line
        // at -340. A fifth row would land at -350, on top of that line.
        var y = 250 - index * 150;
        var row = Rect("Row" + index, parent, Center, new Vector2(0, y), new Vector2(1500, 130));
        Text(row.Transform, "Name", new Vector2(-440, 0), new Vector2(640, 120), 56f, Light, en, tr, ar);
        var value = Plain(row.Transform, "Value", new Vector2(120, 0), new Vector2(300, 120), 56f, Light, assets);
        for (var i = 0; i < buttons.Length; i++)
        {
            var (text, act) = buttons[i];
            // Buttons run rightwards from x = 390 in steps of 160; the second ends at 615, inside
            // the row's half width of 750.
            var button = Button("Button" + i, row.Transform, Center, new Vector2(390 + i * 160, 0), new Vector2(130, 120), null, act);
            button.SceneObject.GetComponent<Image>()!.Color = Key;
            var label = Rect("Text", button.Transform, Center, Vector2.Zero, new Vector2(130, 120));
            Label(label, text, 72f, Ink, assets.Font("Andika-Regular.ttf", "en"));
        }
        return value;
    }

    /// <summary>
    /// The label starts in English, and LocalizationText, which looks for the label on its own
    /// object, replaces text and font with those of the current language. Without a game manager
    /// the English stays.
    /// </summary>
    private static void Text(Transform parent, string name, Vector2 at, Vector2 size, float fontSize, Color color, string en, string tr, string ar)
    {
        var o = Rect(name, parent, Center, at, size);
        Label(o, en, fontSize, color);
        o.AddComponent(new LocalizationText { English = en, Turkish = tr, Arabic = ar });
    }

    /// <summary>Digits, a path or a value: drawn in the Latin font whatever the language.</summary>
    private static Label Plain(Transform parent, string name, Vector2 at, Vector2 size, float fontSize, Color color, ShellAssets assets) =>
        Label(Rect(name, parent, Center, at, size), "", fontSize, color, assets.Font("Andika-Regular.ttf", "en"));
}
