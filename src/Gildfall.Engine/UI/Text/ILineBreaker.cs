namespace Gildfall.Engine.UI;

/// <summary>
/// Where lines may break in a paragraph, by the rules of its script: between words, and in
/// scripts written without spaces (Thai, Japanese) where a dictionary or the script's rules allow.
/// </summary>
public interface ILineBreaker
{
    /// <summary>
    /// Adds to <paramref name="starts"/>, in increasing order, every index of
    /// <paramref name="paragraph"/> (above 0, below its length) where a new line may begin; the
    /// spaces before such an index belong to the line that ends there.
    /// </summary>
    void FindBreaks(string paragraph, List<int> starts);
}
