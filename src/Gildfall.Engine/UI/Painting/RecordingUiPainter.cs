namespace Gildfall.Engine.UI;

/// <summary>Keeps every draw command in order; for tests and debugging tools.</summary>
public sealed class RecordingUiPainter : IUiPainter
{
    private readonly List<object> mCommands = [];

    /// <summary>Commands in order: <see cref="UiQuad"/>, <see cref="UiTextRun"/>, <see cref="UiRect"/> (a push) or <see cref="ClipPop"/>.</summary>
    public IReadOnlyList<object> Commands => mCommands;

    public IEnumerable<UiQuad> Quads => mCommands.OfType<UiQuad>();

    public IEnumerable<UiTextRun> Texts => mCommands.OfType<UiTextRun>();

    public void DrawQuad(in UiQuad quad) => mCommands.Add(quad);

    public void DrawText(in UiTextRun run) => mCommands.Add(run);

    public void PushClip(UiRect rect) => mCommands.Add(rect);

    public void PopClip() => mCommands.Add(ClipPop.Instance);

    public void Clear() => mCommands.Clear();

    /// <summary>Marks the end of a clip in <see cref="Commands"/>.</summary>
    public sealed class ClipPop
    {
        public static readonly ClipPop Instance = new();

        private ClipPop()
        {
        }
    }
}
