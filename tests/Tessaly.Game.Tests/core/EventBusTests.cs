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
        Assert.False(Bus.TriggerEvent(1));
        Assert.False(Bus.TriggerEvent(1, "text"));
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
        Bus.AddEventCallback(2, new Bus.EventCallback<int>(_ => Bus.ClearEventCallback(2)));
        Bus.AddEventCallback(2, new Bus.EventCallback<int>(_heard.Add));
        Assert.True(Bus.TriggerEvent(2, 1));
        Assert.False(Bus.TriggerEvent(2, 2));
        Assert.Equal([1], _heard);
    }

    private sealed class Bus : EventManager<Bus>;
}
