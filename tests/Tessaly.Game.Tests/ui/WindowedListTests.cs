/*
 * Tests scrolling lists that keep cells only for the lines in view. The cells hang below the
 * shared _content, where Shown collects their indices. Moving _content scrolls the list, and the
 * window of cells follows in the next frame, which is why MakeList and ScrollTo each end with a
 * step.
 */
namespace Tessaly.Game.Tests;

public sealed class WindowedListTests : EngineTest
{
    private readonly UiRect _content = new SceneObject("Content").Add<UiRect>();

    /// <summary>
    /// The indices are sorted because the order of the objects need not be that of the lines.
    /// </summary>
    private int[] Shown => [.. _content.SceneObject.GetAllBelow<WindowedCell>().Select(cell => cell.Index).Order()];

    [Theory]
    [InlineData(209, 1)]
    [InlineData(-5, 0)]
    [InlineData(-20, 4)]
    public void TheWindowFollowsTheContentButNotFarPastItsStart(float y, int first)
    {
        MakeList(20);
        ScrollTo(420);
        ScrollTo(y);

        Assert.Equal(Enumerable.Range(first, 6), Shown);
        Assert.Equal(20 * 105 - 5, _content.Size.Y);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(15)]
    public void DeletingLeavesOneCellForEachLineOfTheWindow(int index)
    {
        // The deleted line is in the window, on its last line, or below it.
        UIScroller list = MakeList(20);

        list.DelItem(index);
        Step();

        Assert.Equal([0, 1, 2, 3, 4, 5], Shown);
        Assert.Equal(19, list.DataCount);
    }

    [Fact]
    public void IndicesOutsideTheDataAreRefused()
    {
        UIScroller list = MakeList(2);

        list.AddItem(-1);
        list.AddItem(3);
        list.DelItem(2);
        // An index equal to the count appends, while deleting at that index was refused just
        // before.
        list.AddItem(2);

        Assert.Equal(["添加错误:-1", "添加错误:3", "删除错误:2"], TakeErrors());
        Assert.Equal([0, 1, 2], Shown);
    }

    [Fact]
    public void SeveralCellsToTheLineArePlacedAndCountedBeforeTheListStarts()
    {
        // No frame is run in this test, so places and sizes must be right before the list has
        // started.
        var list = _content.SceneObject.Add(new UIMultiScroller { _content = _content, maxPerLine = 2 });
        list.OnValueChange();
        list.DataCount = 6;
        list.DelItem(5);

        // Index 3 with two to a line is the second cell of the second line: 505 across and 105
        // down. The five items left need three lines, with no gap after the last. Vertically, the
        // second cell of a line stands at 500, without the gap of 5.
        Assert.Equal(new Vector3(505, -105, 0), list.GetPosition(3));
        Assert.Equal(3 * 505 - 5, _content.Size.X);
        list._movement = UIMultiScroller.Arrangement.Vertical;
        Assert.Equal(new Vector3(500, -105, 0), list.GetPosition(3));
    }

    private UIScroller MakeList(int count)
    {
        var list = new SceneObject("List").Add<UIScroller>();
        (list._movement, list._content) = (UIScroller.Arrangement.Vertical, _content);
        (list.itemPrefab, list.DataCount) = (SceneObject.CreateDormant("Cell"), count);
        Step();
        return list;
    }

    private void ScrollTo(float y)
    {
        _content.Position = new Vector2(0, y);
        Step();
    }
}
