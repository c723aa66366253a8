namespace Gildfall.Playfield;

/// <summary>An on-screen count of objects a drop routine still has to drop (shown while above 0).</summary>
public interface IDropCountTip
{
    int Num { get; set; }
}
