/*
 * Remembers which pairs touched in the last step and tells the listeners on both objects about
 * each pair that is new. Report swaps the two pair sets, tests each trigger against the shapes
 * whose widened bounds meet its own, and queues new contacts in Entered. Listeners run only after
 * that search, so nothing they do can alter the shape list while it is being walked.
 */
namespace Tessaly.Engine;

/// <summary>Finds, once per fixed step, the shapes that have entered a trigger since the last.</summary>
internal static class Triggers
{
    private static readonly List<Bounds> Reaches = [];
    private static readonly List<Contact> Entered = [];
    private static HashSet<(long, long)> _touching = [];
    private static HashSet<(long, long)> _touchedBefore = [];

    public static void Report()
    {
        (_touching, _touchedBefore) = (_touchedBefore, _touching);
        // After the swap this holds the pairs from two steps ago. Without any trigger it stays
        // empty, so a later touch counts as new.
        _touching.Clear();
        if (ContactShape.All.Exists(static shape => shape.IsTrigger))
            FindContacts(ContactShape.All);

        foreach (var contact in Entered)
        {
            Tell(contact.Trigger, contact.Other, contact);
            Tell(contact.Other, contact.Trigger, contact);
        }
        Entered.Clear();
    }

    private static void FindContacts(List<ContactShape> shapes)
    {
        Reaches.Clear();
        foreach (var shape in shapes)
        {
            var bounds = shape.Bounds;
            // Widened so that this coarse test does not drop shapes which touch only within the
            // tolerance.
            Reaches.Add(bounds with { Extents = bounds.Extents + new Vector3(Scalar.Tolerance) });
        }

        for (int i = 0; i < shapes.Count; i++)
        {
            for (int k = 0; shapes[i].IsTrigger && k < shapes.Count; k++)
            {
                if (Reaches[i].Overlaps(Reaches[k]))
                    Test(shapes[i], shapes[k]);
            }
        }
    }

    private static void Test(ContactShape trigger, ContactShape other)
    {
        if (trigger.SceneObject == other.SceneObject || !trigger.Overlaps(other))
            return;
        var pair = PairOf(trigger, other);
        // Two touching triggers come up in both orders, but identities 7 and 3 give (3, 7) each
        // time, so Add refuses the second.
        if (_touching.Add(pair) && !_touchedBefore.Contains(pair))
            Entered.Add(new Contact(trigger, other, pair));
    }

    private static void Tell(ContactShape shape, ContactShape other, Contact contact)
    {
        using var listeners = new Scratch<ITriggerListener>();
        shape.SceneObject.Collect(listeners.Items);
        foreach (var listener in listeners)
        {
            // An earlier listener may have switched either shape off.
            if (listener.IsAlive() && PairOf(shape, other) == contact.Pair)
                Guarded.Call(static call => call.listener.OnEntered(call.other), (listener, other));
        }
    }

    private static (long, long) PairOf(ContactShape a, ContactShape b) =>
        (Math.Min(a.Identity, b.Identity), Math.Max(a.Identity, b.Identity));

    private readonly record struct Contact(ContactShape Trigger, ContactShape Other, (long, long) Pair);
}
