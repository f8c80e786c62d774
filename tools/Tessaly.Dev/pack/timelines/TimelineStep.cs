/*
 * Walks the timeline files, where each member's key holds one or more ids, and ships up to two
 * files for each id: one of colliders and one of events. The ids seen so far are shared by all the
 * files, so an id can be claimed once in the whole content.
 */
using System.Globalization;
using System.Text;

namespace Tessaly.Dev;

/// <summary>Turns the short timelines of content/timelines into the files that the game reads; see docs/skills.md.</summary>
internal sealed class TimelineStep : IPackStep
{
    private const string DefaultFolder = "Default/";

    public void Run(PackJob job)
    {
        Dictionary<int, ContentValue> known = [];
        foreach (var file in job.Content.Below("timelines"))
        {
            job.Try(() =>
            {
                foreach (var timeline in file.ParseJson().Members)
                    job.Try(() => Pack(job, timeline, known));
            });
        }
    }

    private static void Pack(PackJob job, ContentValue timeline, Dictionary<int, ContentValue> known)
    {
        // The key "101,102" ships the same timeline under both ids. Spaces around a number are
        // accepted by TryParse.
        foreach (string name in timeline.Key.Split(','))
        {
            if (!int.TryParse(name, CultureInfo.InvariantCulture, out int id))
                throw timeline.Fault($"\"{timeline.Key}\" is not a timeline's id, or several with commas between.");
            // This also catches an id repeated within one key. Ids earlier in the key have been
            // shipped by then.
            if (!known.TryAdd(id, timeline))
                throw timeline.Fault($"The timeline {id} is also in {known[id].File}.");

            var description = new TimelineDescription(timeline, id);
            Ship(job, ColliderEdit.Files, id, description.Windows());
            Ship(job, EvtEdit.Files, id, description.Events());
        }
    }

    private static void Ship<TRecord>(PackJob job, TimelineFiles<TRecord> files, int id, List<TRecord> records)
        where TRecord : class
    {
        if (records.Count > 0)
            job.Ship(DefaultFolder + files.NameOf(id), Encoding.UTF8.GetBytes(files.Print(records)));
    }
}
