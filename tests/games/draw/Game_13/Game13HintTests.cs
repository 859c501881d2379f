/*
 * Steps the game clock to chosen moments and reads the outlines' alpha to check the order in which
 * empty places glow, the restart from the hint button, and that a filled place drops out.
 */
using Xunit;

namespace Minik.Tests.Games.Draw.Game_13;

public class Game13HintTests
{
    [Fact]
    public void The_empty_places_glow_in_turn_from_the_start_and_the_hint_button_starts_them_again_from_the_first()
    {
        using var rig = new Game13Rig();
        var shown = rig.Created + 0.01;
        float Alpha(int place) => rig.Place(place)._SpriteR!.Alpha;
        // Takes seconds counted from the part's first frame and steps only what is left: At(4.05)
        // after At(0.55) advances 3.5 seconds, so the calls must go forward in time.
        void At(double seconds) => rig.Runner.Step((float)(shown + seconds - rig.Now));

        At(0.55);
        Assert.Equal(0.3f, Alpha(0), 3);
        Assert.Equal(0f, Alpha(1));
        At(4.05);
        Assert.Equal(0f, Alpha(0), 3);
        At(4.55);
        Assert.Equal(0.3f, Alpha(1), 3);

        rig.Journey.Tap(rig.Root.Transform.Find("Canvas/Hint_Button")!.SceneObject);
        rig.Runner.Step(0.55f);
        Assert.Equal(0.3f, Alpha(0), 3);
        Assert.Equal(0.3f, Alpha(1), 3);
        rig.Runner.Step(4f);
        Assert.Equal(0f, Alpha(0), 3);
        Assert.Equal(0.3f, Alpha(1), 3);

        rig.Lay(0);
        Assert.False(rig.Place(0)._SpriteR!.Enabled, "a filled place's outline no longer shows at later hints");
        Assert.True(rig.Place(1)._SpriteR!.Enabled);
    }
}
