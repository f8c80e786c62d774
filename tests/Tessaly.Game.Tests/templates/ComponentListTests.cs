/*
 * Checks that the list of component classes stored in an assembly as an attribute agrees with a
 * search by reflection, and that an assembly without the list is searched instead. TypeOrder sorts
 * both sides, so only their content is compared.
 */
using System.Reflection;

namespace Tessaly.Game.Tests.Templates;

public sealed class ComponentListTests
{
    [Theory]
    [InlineData("Tessaly.Engine")]
    [InlineData("Tessaly.Game")]
    [InlineData("Tessaly.Desktop")]
    public void TheBuildListsExactlyTheClassesThatASearchFinds(string name)
    {
        var assembly = Assembly.Load(name);
        // Without the attribute, In would fall back on the search, and the comparison below would
        // set the search against itself.
        Assert.NotNull(assembly.GetCustomAttribute<ComponentClassesAttribute>());

        var listed = ComponentTypes.In(assembly).ToList();
        var found = ComponentTypes.Search(assembly).ToList();
        Assert.Equal(found.Order(TypeOrder.Instance), listed.Order(TypeOrder.Instance));
        // With no two of a name in one assembly, the order of the list cannot change which class a name finds.
        Assert.Equal(listed.Count, listed.DistinctBy(type => type.Name).Count());
    }

    [Fact]
    public void AnAssemblyWithoutAListIsSearchedAndOneThatCannotHaveComponentsIsNot()
    {
        Assert.Null(typeof(ComponentListTests).Assembly.GetCustomAttribute<ComponentClassesAttribute>());
        Assert.Equal(
            ComponentTypes.Search(typeof(ComponentListTests).Assembly),
            ComponentTypes.In(typeof(ComponentListTests).Assembly)
        );
        Assert.Empty(ComponentTypes.In(typeof(Lua.LuaState).Assembly));
    }

    /// <summary>
    /// Type has no order of its own, so sorting needs this comparer.
    /// </summary>
    private sealed class TypeOrder : IComparer<Type>
    {
        public static readonly TypeOrder Instance = new();

        public int Compare(Type? x, Type? y) => string.CompareOrdinal(x?.FullName, y?.FullName);
    }
}
