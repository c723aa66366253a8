namespace Gildfall.Engine.Assets;

/// <summary>A TrueType font file known by name; the text backend loads the glyphs.</summary>
public sealed record FontAsset(string Name, string FilePath);
