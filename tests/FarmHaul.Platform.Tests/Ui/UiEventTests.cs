/*
 * Checks that an event calls its listeners in the order they were added and still reaches the rest
 * when one leaves during the call.
 */
using FarmHaul.Platform.Ui;

namespace FarmHaul.Platform.Tests.Ui;

public class UiEventTests
{
    [Fact]
    public void ListenerRemovingItselfWhileFiring_StillLetsTheOthersRun_AndIsGoneNextTime()
    {
        var fired = new List<string>();
        var e = new UiEvent();
        Action? once = null;
        // The variable is declared beforehand because the lambda must name itself to remove the
        // same delegate that was added.
        once = () =>
        {
            fired.Add("once");
            e.RemoveListener(once!);
        };
        e.AddListener(once);
        e.AddListener(() => fired.Add("always"));

        e.Invoke();
        e.Invoke();

        Assert.Equal(new[] { "once", "always", "always" }, fired);
        Assert.Equal(1, e.ListenerCount);
    }

    [Fact]
    public void ValueEvent_PassesTheValueToEveryListener()
    {
        var seen = new List<float>();
        var e = new UiEvent<float>();
        e.AddListener(seen.Add);
        e.AddListener(v => seen.Add(v * 2f));

        e.Invoke(1.5f);

        Assert.Equal(new[] { 1.5f, 3f }, seen);
    }
}
