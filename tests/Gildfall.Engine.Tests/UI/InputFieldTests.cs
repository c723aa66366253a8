/*
 * Tests the text field from focus to end of edit: caret movement, typing filters, events and the
 * drawn caret. Form builds a field with label and placeholder and logs ValueChanged and EndEdit. A
 * field takes typing only while it has focus, so tests tap it first and then send text and keys
 * through Form.Type, which steps a frame to have them handled.
 */
using System.Numerics;
using Gildfall.Engine.Input;
using Gildfall.Engine.UI;

namespace Gildfall.Engine.Tests.UI;

public sealed class InputFieldTests
{
    // A 400 x 60 field at the canvas centre; its label is inset 10 units, left aligned, size 20,
    // so with the monospace backend each character is 10 units wide and the text starts at x -190.
    private sealed class Form : IDisposable
    {
        public Form()
        {
            var box = Ui.Add<Image>("Email", new Vector2(400f, 60f));
            Field = box.GameObject.AddComponent<InputField>();
            var label = box.RectTransform.CreateChild<Text>("Text");
            label.RectTransform.StretchToParent().SetOffsets(new Vector2(10f, 0f), new Vector2(-10f, 0f));
            (label.FontSize, label.Alignment) = (20f, TextAlignment.MiddleLeft);
            Field.TextComponent = label;
            Field.Placeholder = box.RectTransform.CreateChild<Text>("Placeholder");
            Field.ValueChanged += Changes.Add;
            Field.EndEdit += Ends.Add;
        }

        public UiFixture Ui { get; } = new();

        public InputField Field { get; }

        public List<string> Changes { get; } = [];

        public List<string> Ends { get; } = [];

        /// <summary>
        /// Queues the text before the keys and handles both in one frame, so the keys act on the
        /// text just typed.
        /// </summary>
        public void Type(string text, params KeyCode[] keys)
        {
            Ui.Engine.Input.TypeText(text);
            foreach (var key in keys)
            {
                Ui.Engine.Input.PressKey(key);
            }

            Ui.Frame();
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void TypingEditsAtTheCaret()
    {
        using var form = new Form();
        form.Ui.Tap(UiFixture.Px(0f, 0f));
        Assert.True(form.Field.IsFocused);

        form.Type("helo", KeyCode.Left);
        // From "hel|o" the l gives "hello"; Home and Delete leave "ello", End and Backspace leave
        // "ell" with the caret at 3.
        form.Type("l", KeyCode.Home, KeyCode.Delete, KeyCode.End, KeyCode.Backspace);
        Assert.Equal(("ell", 3), (form.Field.Text, form.Field.CaretPosition));
        // The fourth Left stops at 0, and Backspace there removes nothing, so Right ends at 1.
        form.Type("", KeyCode.Left, KeyCode.Left, KeyCode.Left, KeyCode.Left, KeyCode.Backspace, KeyCode.Right);
        Assert.Equal(("ell", 1), (form.Field.Text, form.Field.CaretPosition));

        // One entry for each real change: caret keys and the Backspace at the start add none.
        Assert.Equal(["h", "he", "hel", "helo", "hello", "ello", "ell"], form.Changes);
        Assert.Equal("ell", form.Field.TextComponent!.Value);
        Assert.False(form.Field.Placeholder!.Enabled);
        Assert.Empty(form.Ends);
    }

    [Fact]
    public void TapPlacesTheCaretAndTheCaretIsDrawnThere()
    {
        using var form = new Form();
        form.Field.Text = "abcdef";

        // Gaps lie every 10 units from -190, so -158 is 2 from the gap at -160 and 8 from the
        // next.
        form.Ui.Tap(UiFixture.Px(-158f, 0f)); // nearest gap: after "abc" (x -160)

        Assert.Equal(3, form.Field.CaretPosition);
        var caret = form.Ui.Paint().Quads.Last();
        // The caret is 2 wide and centred on its gap: -160 less 1 gives -161, counted from the
        // window's centre at 360. It is drawn last, over the text box.
        Assert.Equal(new UiRect(360f - 161f, 640f - 12f, 2f, 24f), caret.Bounds);
    }

    [Fact]
    public void EnterOrATapElsewhereEndsTheEdit()
    {
        using var form = new Form();
        form.Ui.Tap(UiFixture.Px(0f, 0f));
        form.Type("a", KeyCode.Enter);
        Assert.False(form.Field.IsFocused);

        // The tap lands right of the text, so the caret goes behind "a" and the next letter makes
        // "ab".
        form.Ui.Tap(UiFixture.Px(0f, 0f));
        form.Type("b");
        form.Ui.Tap(UiFixture.Px(0f, 300f));
        form.Type("c"); // goes nowhere

        Assert.Equal(["a", "ab"], form.Ends);
        Assert.Equal("ab", form.Field.Text);
        // Only the caret is 2 wide, so no such quad means that it has gone with the focus.
        Assert.DoesNotContain(form.Ui.Paint().Quads, q => q.Bounds.Width == 2f);
    }

    /// <summary>
    /// A limit of 0 means no limit. Integers keep a minus only at the front, so "-12-a3" becomes
    /// "-123". Addresses lose a second @, a dot that follows a dot, and white space.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "a b!", "a b!")]
    [InlineData(InputContentType.Standard, 3, "abcdef", "abc")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12-a3", "-123")]
    [InlineData(InputContentType.EmailAddress, 0, "me@x@y..com", "me@xy.com")]
    [InlineData(InputContentType.EmailAddress, 0, "a b\tc", "abc")]
    public void ContentTypeAndLimitFilterTyping(InputContentType type, int limit, string typed, string expected)
    {
        using var form = new Form();
        (form.Field.ContentType, form.Field.CharacterLimit) = (type, limit);
        form.Ui.Tap(UiFixture.Px(0f, 0f));

        form.Type(typed);

        Assert.Equal(expected, form.Field.Text);
        form.Field.Text = typed; // text from code goes through the same filter
        Assert.Equal(expected, form.Field.Text);
    }
}
