/*
 * Compares copying a ready template with building the same hierarchy anew, a root with thirty
 * limbs. Build serves both sides: once for the template, and once per spawn for the side that
 * works by hand.
 */
namespace Tessaly.Dev;

/// <summary>What spawning from a template costs, against building the same objects in code.</summary>
internal sealed class TemplateBenchmark : Benchmark
{
    private const int Limbs = 30;
    private const int Spawns = 100;

    public override string Group => "templates";

    public override IEnumerable<(string Name, double Value)> Run()
    {
        var template = Build();
        // Each object is destroyed as soon as it is made, so the scene does not fill up as the
        // rounds go on.
        void Copy() => Repeat(() => template.Copy().DestroyNow(), Spawns);
        void ByHand() => Repeat(() => Build().DestroyNow(), Spawns);

        yield return ("copy_ratio", Ratio(Copy, ByHand, rounds: 100));
        // One call of Copy makes a hundred spawns, so the division gives the time of a single one.
        yield return ("copy_ms", Milliseconds(Copy) / Spawns);
    }

    private static SceneObject Build()
    {
        var root = SceneObject.CreateDormant("Role");
        for (int i = 0; i < Limbs; i++)
        {
            var limb = new SceneObject("Limb", root.Transform);
            limb.Transform.LocalPosition = new Vector3(i);
            // Each limb carries a number, a reference back to the root and an array, so a copy has
            // more than plain values to deal with.
            limb.Add(
                new Limb
                {
                    Reach = i,
                    Body = root.Transform,
                    Weights = [1, 2, 3],
                }
            );
        }
        SceneObject.Wake(root);
        return root;
    }

    internal sealed class Limb : Component
    {
        public float Reach;
        public Transform? Body;
        public float[] Weights = [];
    }
}
