/*
 * Sets a pretended network state, steps time on and checks which changes Reachability reports: a
 * one-second excursion goes unreported, and five seconds offline yields the one pair.
 */
using Vorn;

public sealed class ReachabilityTests : NetTest
{
    [Fact]
    public void OnlyAChangeThatLastsUntilAPollIsReported()
    {
        List<(int, int)> changes = [];
        Device.ReachOverride = NetworkReach.LocalArea;
        Reachability.Instance().DidStatusChangeCallback = (last, current) => changes.Add((last, current));

        Stay(NetworkReach.CarrierData, seconds: 1);
        // The status already reads 1 here, though the callback is not told of it.
        Assert.Equal(1, Reachability.Instance().CurNetStatus);
        Stay(NetworkReach.LocalArea, seconds: 1.5f);
        Stay(NetworkReach.None, seconds: 5);
        Device.ReachOverride = null;

        Assert.Equal([(2, 0)], changes);
        Assert.Equal(["StatusChanges!", "m_didStatusChange!0"], TakeWarnings());
    }

    private static void Stay(NetworkReach reach, float seconds)
    {
        Device.ReachOverride = reach;
        StepSeconds(seconds);
    }
}
