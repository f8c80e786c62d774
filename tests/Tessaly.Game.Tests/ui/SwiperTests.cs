/*
 * Tests a swiper whose pages move with their container, from drags and jumps to where it comes to
 * rest. xUnit builds the class anew for each case, so a test starts with C in view. Drag begins
 * and moves but does not end the drag, and Shown tells the visible pages by their scale.
 */
namespace Tessaly.Game.Tests;

public sealed class SwiperTests : EngineTest
{
    private const float Page = Screen.DesignWidth;

    private readonly ZuTransScrollWidgetsContainer _swiper;

    /// <summary>Five pages, A to E, with C at the origin.</summary>
    public SwiperTests()
    {
        _swiper = new SceneObject("Swiper").Add<ZuTransScrollWidgetsContainer>();
        _swiper.widgetList = [.. "ABCDE".Select(name => new SceneObject($"{name}", _swiper.Transform).Transform)];
        _swiper.centerWidget = _swiper.widgetList[2];
        _swiper.RefreshViewList();
        Step();
    }

    [Fact]
    public void PagesLieSideBySideAndOnlyThoseNearTheOneInViewAreShown()
    {
        Assert.Equal([-2 * Page, -Page, 0, Page, 2 * Page], _swiper.widgetList.Select(page => page.LocalPosition.X));
        Assert.Equal("BCD", Shown());

        // The container now stands at -0.6 pages, which puts D nearest the middle. D and its
        // neighbours C and E are shown, until the drag ends and D is left alone.
        Drag(-0.6f * Page);
        Assert.Equal("CDE", Shown());
        _swiper.OnEndDrag(new PointerEvent());
        StepSeconds(0.1f);

        Assert.Equal(-Page, _swiper.Transform.LocalPosition.X);
        Assert.Equal("D", Shown());
        Assert.Equal(Vectors.Right, _swiper.widgetList[0].LocalScale);
    }

    [Theory]
    [InlineData(9, -2 * Page, "E")]
    [InlineData(-9, 2 * Page, "A")]
    [InlineData(0, 0, "C")]
    public void ADragOrAJumpStopsAtTheLastPage(int pages, float x, string shown)
    {
        Drag(-pages * Page);
        Assert.Equal(x, _swiper.Transform.LocalPosition.X);

        // The index counts from the centre page, so 0 is C, 9 stops at E and -9 at A. Going back
        // to C first keeps the drag's result from passing for the jump's.
        _swiper.JumpToIndex(0);
        StepSeconds(0.1f);
        _swiper.JumpToIndex(pages);
        StepSeconds(0.1f);
        Assert.Equal((x, shown), (_swiper.Transform.LocalPosition.X, Shown()));
    }

    [Fact]
    public void HalfwayBetweenTwoPagesRoundsToTheEvenOffset()
    {
        // -1.5 pages lies exactly between D at -1 and E at -2.
        _swiper.Transform.LocalPosition = new Vector3(-1.5f * Page, 0, 0);
        _swiper.OnEndDrag(new PointerEvent());
        StepSeconds(0.1f);
        Assert.Equal(-2 * Page, _swiper.Transform.LocalPosition.X);
    }

    private void Drag(float x)
    {
        _swiper.OnBeginDrag(new PointerEvent());
        // The swiper multiplies the delta by its sensitivity and the frame time; dividing by both
        // here makes the container move by x.
        _swiper.OnDrag(new PointerEvent { Delta = new Vector2(x / _swiper.sensitivity / FrameTime, 0) });
    }

    private string Shown() =>
        string.Concat(
            from page in _swiper.widgetList
            where page.LocalScale == Vector3.One
            select page.SceneObject.Name
        );
}
