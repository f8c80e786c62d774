/*
 * Checks how TimelineStep turns short timeline JSON into the event files that the game reads, and
 * how it reports faults. Pack writes one source file, runs the step and returns the job, whose
 * Shipped and Faults the tests inspect.
 */
using System.Text;
using Tessaly.Dev;

namespace Tessaly.Game.Tests;

public class TimelinePackingTests
{
    [Fact]
    public void AShortTimelineBecomesFullRecordsUnderEachOfItsIds()
    {
        // One entry under "1, 2" must ship two files. The events may be a single object instead of
        // a list, and what is left out gets defaults such as a scale of 1.
        var job = Pack(
            """{ "1, 2": { "events": { "time": 0.5, "fx": "slash", "at": [0, 1, 2], "place": "kFollow" } } }"""
        );

        Assert.Equal(
            ["Default/ExternalRes/Config/Evt/1.zu", "Default/ExternalRes/Config/Evt/2.zu"],
            job.Shipped.Select(file => file.Path)
        );
        // Compared as text, so the order of the fields and the form of the numbers count too. The
        // skillId is the id the file is shipped under, here 2.
        Assert.Equal(
            """{"evtInfos":[{"evtType":1,"posType":1,"pos":{"x":0,"y":1,"z":2},"rotate":{"x":0,"y":0,"z":0},"scale":{"x":1,"y":1,"z":1},"fxIndex":"slash","time":0.5,"transTime":0,"skillId":2,"shakeLv":0}]}""",
            Encoding.UTF8.GetString(job.Shipped.Last().Bytes)
        );
    }

    [Theory]
    [InlineData("""{ "slash": {} }""", "not a timeline's id")]
    [InlineData("""{ "1": {}, "2, 1": {} }""", "1 is also in")]
    [InlineData("""{ "1": { "hit": [] } }""", "\"hit\" means nothing")]
    [InlineData("""{ "1": { "hits": { "from": 0.5, "to": 1.2, "size": 1 } } }""", "0 to 1")]
    [InlineData("""{ "1": { "events": { "time": 1 } } }""", "needs one of")]
    [InlineData("""{ "1": { "events": { "dash": [0, 0, 1] } } }""", "\"seconds\" is missing")]
    public void AFaultNamesItsPlace(string json, string message)
    {
        string fault = Assert.Single(Pack(json).Faults);
        Assert.StartsWith("content/timelines/a.json:1: ", fault);
        Assert.Contains(message, fault);
    }

    private static PackJob Pack(string json)
    {
        // The folder is deleted on return, so callers can use only what the job holds in memory.
        using var folder = new TempFolder();
        AtomicFile.Write(folder["content/timelines/a.json"], Encoding.UTF8.GetBytes(json));
        var job = new PackJob(new ContentTree(folder["content"]), new PackCache(folder["content"]));
        new TimelineStep().Run(job);
        return job;
    }
}
