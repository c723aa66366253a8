using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Tests.Foundation;
using Gildfall.UI;

namespace Gildfall.Tests.Paging;

/// <summary>Three 400-wide pages in a 400-wide view in the middle of a 720 x 1280 window (view x 160..560).</summary>
[Collection(FoundationCollection.Name)]
public sealed class ScrollView2Tests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const float Y = 640f;

    private readonly GameEngine mEngine = new(new EngineOptions { ScreenWidth = 720, ScreenHeight = 1280 });
    private readonly ScrollView2 mView;
    private readonly RectTransform mContent;
    private readonly List<int> mSelected = [];

    public ScrollView2Tests()
    {
        var canvas = Canvas.Create(mEngine);
        var viewport = RectTransform.Create("Pages", canvas.Transform).Place(new Vector2(0.5f), new Vector2(0f, 0.5f), new Vector2(400f, 300f), new Vector2(-200f, 0f));
        viewport.GameObject.AddComponent<Image>();
        mContent = RectTransform.Create("Content", viewport.Transform).Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(1200f, 300f), Vector2.Zero);
        mContent.GameObject.AddComponent<Image>();
        mView = viewport.GameObject.AddComponent<ScrollView2>();
        (mView.Content, mView.ItemWidth, mView.ItemCount) = (mContent, 400f, 3);
        mView.OnSelectedItemChanged += mSelected.Add;
        mEngine.StepFrames(2, Frame);
    }

    [Theory]
    [InlineData(0, 30f, 3, 0)] // too short: back to the page it was on
    [InlineData(0, 150f, 3, 1)] // a quick swipe to the left turns to the next page
    [InlineData(0, -150f, 3, 0)] // ... and to the right stops at the first
    [InlineData(2, 150f, 3, 2)] // ... and to the left stops at the last
    [InlineData(0, 250f, 60, 1)] // a slow drag keeps the page nearest to where it stopped
    [InlineData(0, 150f, 60, 0)]
    public void ADragSettlesOnOnePage(int startPage, float leftwards, int frames, int expected)
    {
        if (startPage > 0)
        {
            mView.SelectItem(startPage);
            mEngine.StepSeconds(0.5f, Frame);
            mSelected.Clear();
        }

        Drag(leftwards, frames);
        mEngine.StepSeconds(ScrollView2.SelectSeconds + 0.1f, Frame);

        Assert.Equal([expected], mSelected);
        Assert.Equal(expected, mView.SelectedItemIndex);
        Assert.Equal(-400f * expected, mContent.Transform.LocalPosition.X, 1);
    }

    [Theory]
    [InlineData(0.25f, 0)] // 0.5 of a page rounds to the even page
    [InlineData(0.75f, 2)]
    [InlineData(0.6f, 1)]
    public void TheCurrentPageFollowsTheContent(float position, int current)
    {
        var seen = new List<int>();
        mView.OnCurrentItemChanged += seen.Add;

        mView.HorizontalNormalizedPosition = position;
        mEngine.StepFrames(1, Frame);

        Assert.Equal(current, mView.CurrentItemIndex);
        Assert.Equal(current, seen[^1]);
    }

    [Fact]
    public void PaginationTurnsOnThePageItIsGivenAndIgnoresOthers()
    {
        var root = new GameObject(mEngine, "Dots");
        var pagination = root.AddComponent<Pagination>();
        var group = root.AddComponent<ToggleGroup>();
        for (var i = 0; i < 3; i++)
        {
            var toggle = new GameObject(mEngine, "Dot" + i, root.Transform).AddComponent<Toggle>();
            toggle.Group = group;
            pagination.toggles.Add(toggle);
        }

        pagination.SetPage(2);
        pagination.SetPage(3);
        pagination.SetPage(-1);

        Assert.Equal(2, pagination.CurrentIndex);
        Assert.Equal([false, false, true], pagination.toggles.Select(t => t.IsOn));
    }

    public void Dispose() => mEngine.Dispose();

    /// <summary>Presses in the middle of the view and moves <paramref name="leftwards"/> pixels left over <paramref name="frames"/> frames.</summary>
    private void Drag(float leftwards, int frames)
    {
        const float startX = 360f;
        mEngine.Input.PointerDown(startX, Y);
        mEngine.StepFrames(1, Frame);
        for (var i = 1; i <= frames; i++)
        {
            mEngine.Input.PointerMove(startX - (leftwards * i / frames), Y);
            mEngine.StepFrames(1, Frame);
        }

        mEngine.Input.PointerUp(startX - leftwards, Y);
        mEngine.StepFrames(1, Frame);
    }
}
