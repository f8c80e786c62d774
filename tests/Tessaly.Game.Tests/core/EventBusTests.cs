/*
 * Checks how a bus keyed by int ids ties an id to one delegate signature, and what adding,
 * removing and triggering return. Bus closes the generic EventManager over itself and is called on
 * the type, so the tests use ids 1, 2 and 3 to keep out of each other's way.
 */
using CommonUtility;

public sealed class EventBusTests
{
    private readonly List<int> _heard = [];

    [Fact]
    public void AnIdKeepsOneSignatureUntilItsLastListenerLeaves()
    {
        Bus.EventCallback plain = () => _heard.Add(0);
        Assert.True(Bus.AddEventCallback(1, new Bus.EventCallback<int>(_heard.Add)));
        Assert.False(Bus.AddEventCallback(1, plain));
        Assert.False(Bus.AddEventCallback(1, new Bus.EventCallback<long>(_ => { })));
        Assert.False(Bus.AddEventCallback(1, new Bus.EventCallback<int, int>((_, _) => { })));
        Assert.False(Bus.RemoveEvent(1, plain));
        Assert.False(Bus.TriggerEvent(1));
        Assert.False(Bus.TriggerEvent(1, "text"));
        // This lambda was never added, so no listener goes; True only says that the signature
        // fits, and the next trigger still puts 7 into _heard.
        Assert.True(Bus.RemoveEvent(1, new Bus.EventCallback<int>(_ => { })));
        Assert.True(Bus.TriggerEvent(1, 7));

        Assert.True(Bus.RemoveEvent(1, new Bus.EventCallback<int>(_heard.Add)));
        Assert.True(Bus.AddEventCallback(1, plain));
        Assert.True(Bus.TriggerEvent(1));
        Assert.Equal([7, 0], _heard);
    }

    [Fact]
    public void ATriggerCallsTheListenersItBeganWith()
    {
        // The first listener clears the id in the middle of the trigger. The second still hears 1,
        // and only the next trigger finds nobody.
        Bus.AddEventCallback(2, new Bus.EventCallback<int>(_ => Bus.ClearEventCallback(2)));
        Bus.AddEventCallback(2, new Bus.EventCallback<int>(_heard.Add));
        Assert.True(Bus.TriggerEvent(2, 1));
        Assert.False(Bus.TriggerEvent(2, 2));
        Assert.Equal([1], _heard);
    }

    [Fact]
    public void NoListenerIsRefusedAndLeavesTheIdOpen()
    {
        Assert.False(Bus.AddEventCallback(3, (Bus.EventCallback<int>?)null));
        Assert.False(Bus.RemoveEvent(3, (Bus.EventCallback<int>?)null));
        Assert.False(Bus.TriggerEvent(3, 1));
        // The refused null of type int must not have fixed the signature, or this parameterless
        // listener would be turned away.
        Assert.True(Bus.AddEventCallback(3, new Bus.EventCallback(() => _heard.Add(3))));
        Assert.True(Bus.TriggerEvent(3));
        Assert.Equal([3], _heard);
    }

    private sealed class Bus : EventManager<Bus>;
}
