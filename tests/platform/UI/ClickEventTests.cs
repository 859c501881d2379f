/*
 * Checks how ClickEvent treats its list of handlers: changes made while it is being invoked wait
 * for the next call, and equal handlers are kept separately.
 */
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.UI;

public sealed class ClickEventTests
{
    [Fact]
    public void Changes_made_during_a_click_take_effect_from_the_next_one()
    {
        var click = new ClickEvent();
        var ran = new List<string>();
        // Declared before its lambda, because the lambda refers to the variable in order to remove
        // itself.
        Action? once = null;
        Action later = () => ran.Add("later");
        once = () =>
        {
            ran.Add("once");
            click.Remove(once!);
            click.Add(later);
        };
        click.Add(once);
        click.Add(() => ran.Add("always"));

        // The first call runs "once" and "always". Although "once" has left the list by then,
        // "always" must not be skipped, and "later" must wait for the second call.
        click.Invoke();
        click.Invoke();

        Assert.Equal(["once", "always", "always", "later"], ran);
    }

    [Fact]
    public void Removing_takes_away_one_occurrence_and_reports_whether_it_was_there()
    {
        var click = new ClickEvent();
        var count = 0;
        Action add = () => count++;
        click.Add(add);
        click.Add(add);

        Assert.True(click.Remove(add));
        click.Invoke();
        Assert.Equal(1, count);
        Assert.True(click.Remove(add));
        Assert.False(click.Remove(add));
        Assert.Equal(0, click.Count);
    }
}
