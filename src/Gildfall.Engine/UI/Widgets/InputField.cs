using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Input;

namespace Gildfall.Engine.UI;

public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, with an optional leading minus.</summary>
    IntegerNumber,

    /// <summary>Letters, digits, one "@", the usual address symbols and single dots.</summary>
    EmailAddress,
}

/// <summary>
/// A one-line text box. A tap focuses it and places the caret; typed characters go in at the
/// caret (filtered by <see cref="ContentType"/>, up to <see cref="CharacterLimit"/>); Backspace,
/// Delete, Left, Right, Home and End edit and move; Enter, Escape or a tap elsewhere end the
/// edit. The text shows in <see cref="TextComponent"/>, the <see cref="Placeholder"/> while empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~";

    private string mText = "";
    private int mCaret;
    private Text? mTextComponent;
    private Graphic? mPlaceholder;
    private double mBlinkStart;

    public InputField() => Caret = new CaretDrawable(this);

    /// <summary>Raised after every change of the text, with the new text.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised when editing ends (Enter, Escape, a tap elsewhere, the field going away).</summary>
    public event Action<string>? EndEdit;

    public string Text
    {
        get => mText;
        set => Replace(value, notify: true);
    }

    /// <summary>The label that shows the text; it is set to plain (no colour tags), unwrapped text.</summary>
    public Text? TextComponent
    {
        get => mTextComponent;
        set
        {
            mTextComponent = value;
            if (value is not null)
            {
                value.RichText = false;
                value.Wrap = false;
            }

            Refresh();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => mPlaceholder;
        set
        {
            mPlaceholder = value;
            Refresh();
        }
    }

    /// <summary>Most characters the text may hold; 0 is no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    public bool ReadOnly { get; set; }

    /// <summary>Caret index into the text, 0 (before the first character) to the text's length.</summary>
    public int CaretPosition
    {
        get => mCaret;
        set
        {
            mCaret = Math.Clamp(value, 0, mText.Length);
            RestartBlink();
        }
    }

    public bool IsFocused => Engine.UI.FocusedInputField == this;

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Caret width in canvas units.</summary>
    public float CaretWidth { get; set; } = 2f;

    /// <summary>Seconds the caret stays on, then off.</summary>
    public float CaretBlinkHalfPeriod { get; set; } = 0.5f;

    internal IUiDrawable Caret { get; }

    internal bool CaretShown =>
        CaretBlinkHalfPeriod <= 0f || (Engine.Time.RealtimeSinceStartup - mBlinkStart) % (2.0 * CaretBlinkHalfPeriod) < CaretBlinkHalfPeriod;

    public void SetTextWithoutNotify(string value) => Replace(value, notify: false);

    /// <summary>Focuses the field with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsFocused)
        {
            Engine.UI.Focus(this);
            mCaret = mText.Length;
        }

        RestartBlink();
    }

    public void DeactivateInputField()
    {
        if (IsFocused)
        {
            Engine.UI.ClearFocus(this);
            EndEdit?.Invoke(mText);
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable())
        {
            return;
        }

        ActivateInputField();
        CaretPosition = CaretIndexAt(e.Position);
    }

    internal void HandleKeyboard(IReadOnlyList<char> typed, IReadOnlyList<KeyCode> keys)
    {
        if (!IsInteractable())
        {
            return;
        }

        foreach (var c in typed)
        {
            if (!ReadOnly && !char.IsControl(c) && TryInsert(ref mText, mCaret, c))
            {
                mCaret++;
                Changed(notify: true);
            }
        }

        foreach (var key in keys)
        {
            if (!IsFocused)
            {
                return;
            }

            HandleKey(key);
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    private void HandleKey(KeyCode key)
    {
        switch (key)
        {
            case KeyCode.Backspace when !ReadOnly && mCaret > 0:
                mText = mText.Remove(mCaret - 1, 1);
                mCaret--;
                Changed(notify: true);
                break;
            case KeyCode.Delete when !ReadOnly && mCaret < mText.Length:
                mText = mText.Remove(mCaret, 1);
                Changed(notify: true);
                break;
            case KeyCode.Left:
                CaretPosition = mCaret - 1;
                break;
            case KeyCode.Right:
                CaretPosition = mCaret + 1;
                break;
            case KeyCode.Home:
                CaretPosition = 0;
                break;
            case KeyCode.End:
                CaretPosition = mText.Length;
                break;
            case KeyCode.Enter:
            case KeyCode.Escape:
                DeactivateInputField();
                break;
        }
    }

    /// <summary>Takes a whole new text through the same filter as typing.</summary>
    private void Replace(string value, bool notify)
    {
        var text = "";
        foreach (var c in value ?? "")
        {
            TryInsert(ref text, text.Length, c);
        }

        if (text == mText)
        {
            return;
        }

        mText = text;
        mCaret = Math.Min(mCaret, mText.Length);
        Changed(notify);
    }

    private bool TryInsert(ref string text, int at, char c)
    {
        if ((CharacterLimit > 0 && text.Length >= CharacterLimit) || !Accepts(text, at, c))
        {
            return false;
        }

        text = text.Insert(at, c.ToString());
        return true;
    }

    private bool Accepts(string text, int at, char c) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c)
            ? !(at == 0 && text.StartsWith('-'))
            : c == '-' && at == 0 && !text.StartsWith('-'),
        InputContentType.EmailAddress => char.IsAsciiLetterOrDigit(c)
            || (c == '@' && !text.Contains('@'))
            || EmailSymbols.Contains(c)
            || (c == '.' && (at == 0 || text[at - 1] != '.') && (at >= text.Length || text[at] != '.')),
        _ => !char.IsControl(c),
    };

    private void Changed(bool notify)
    {
        RestartBlink();
        Refresh();
        if (notify)
        {
            ValueChanged?.Invoke(mText);
        }
    }

    private void Refresh()
    {
        if (mTextComponent is not null)
        {
            mTextComponent.Value = mText;
        }

        if (mPlaceholder is not null)
        {
            mPlaceholder.Enabled = mText.Length == 0;
        }
    }

    private void RestartBlink()
    {
        if (GameObject is not null)
        {
            mBlinkStart = Engine.Time.RealtimeSinceStartup;
        }
    }

    /// <summary>The caret index nearest to a window pixel on the text.</summary>
    private int CaretIndexAt(Vector2 window)
    {
        if (mTextComponent is null || !mTextComponent.RectTransform.WindowToLocalPoint(window, out var local))
        {
            return mText.Length;
        }

        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i <= mText.Length; i++)
        {
            var distance = MathF.Abs(CaretX(i) - local.X);
            if (distance < bestDistance)
            {
                (best, bestDistance) = (i, distance);
            }
        }

        return best;
    }

    /// <summary>Local x of the caret before character <paramref name="index"/> of the text label.</summary>
    private float CaretX(int index)
    {
        var label = mTextComponent!;
        var line = label.LayoutIn(label.RectTransform.Rect).Lines[0];
        return line.X + Engine.UI.TextBackend.MeasureWidth(mText[..index], label.Font, label.FontSize);
    }

    /// <summary>Draws the caret over the text label while the field is focused.</summary>
    private sealed class CaretDrawable(InputField field) : IUiDrawable
    {
        public void Paint(in UiDrawState state, IUiPainter painter)
        {
            if (field.mTextComponent is not { } label || !field.CaretShown)
            {
                return;
            }

            var rect = label.RectTransform.Rect;
            var layout = label.LayoutIn(rect);
            var x = field.CaretX(field.mCaret);
            var top = layout.Lines[0].Top;
            var caret = new UiRect(x - (field.CaretWidth * 0.5f), top - layout.LineHeight, field.CaretWidth, layout.LineHeight);

            Span<Vector2> corners = stackalloc Vector2[4];
            UiSpace.Corners(caret, UiSpace.LocalToWindow(label.Transform), corners);
            var color = field.CaretColor with { A = field.CaretColor.A * state.Group.Alpha };
            painter.DrawQuad(new UiQuad(corners[0], corners[1], corners[2], corners[3], color));
        }
    }
}
