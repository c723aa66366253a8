/*
 * Turns interface quads, text runs and clip rectangles into immediate raylib calls, in the order
 * they arrive. Quads take their texture from the shared cache and go out as four vertices, while
 * text is handed to the text painter. Clips nest through a stack whose top is the active scissor,
 * so each push needs a matching pop.
 */
using System.Numerics;
using Gildfall.Desktop.Text;
using Gildfall.Engine.UI;
using Raylib_cs;

namespace Gildfall.Desktop.Rendering;

/// <summary>Draws the interface's commands with raylib in window pixels.</summary>
internal sealed class RaylibUiPainter(TextureCache textures, RaylibTextPainter text) : IUiPainter
{
    private readonly Stack<UiRect> mClips = new();

    public void DrawQuad(in UiQuad quad)
    {
        // Fully transparent quads leave before the cache lookup, so an invisible sprite never
        // causes a texture upload.
        var color = MeshBatchRenderer.ToRaylib(quad.Color);
        if (color.A == 0)
        {
            return;
        }

        uint textureId;
        Vector2 uvMin, uvMax;
        if (quad.Sprite is { } sprite)
        {
            var texture = textures.Get(sprite.Image);
            textureId = texture.Id;
            var src = quad.Source.IsEmpty ? new UiRect(sprite.X, sprite.Y, sprite.Width, sprite.Height) : quad.Source;
            // Source pixels become fractions of the whole texture: x 32 in a texture 128 wide
            // gives u 0.25.
            uvMin = new Vector2(src.X / texture.Width, src.Y / texture.Height);
            uvMax = new Vector2(src.XMax / texture.Width, src.YMax / texture.Height);
        }
        else
        {
            // raylib's default texture is a single white pixel, so the vertex colour alone fills
            // the quad.
            textureId = Rlgl.GetTextureIdDefault();
            uvMin = Vector2.Zero;
            uvMax = Vector2.One;
        }

        // Corners go counter-clockwise on screen (y down) so the quad faces the viewer.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(quad.TopLeft, uvMin.X, uvMin.Y);
        Vertex(quad.BottomLeft, uvMin.X, uvMax.Y);
        Vertex(quad.BottomRight, uvMax.X, uvMax.Y);
        Vertex(quad.TopRight, uvMax.X, uvMin.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(in UiTextRun run)
    {
        var color = MeshBatchRenderer.ToRaylib(run.Color);
        if (color.A == 0 || run.Text.Length == 0)
        {
            return;
        }

        text.Draw(run, color);
    }

    public void PushClip(UiRect rect)
    {
        // The new rectangle replaces the outer clip and is not intersected with it.
        mClips.Push(rect);
        Apply(rect);
    }

    public void PopClip()
    {
        // A pop without a push is ignored.
        if (mClips.Count == 0)
        {
            return;
        }

        mClips.Pop();
        if (mClips.TryPeek(out var outer))
        {
            Apply(outer);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    private static void Apply(UiRect rect)
    {
        // Scissor ends the current batch, so pending quads keep the clip they were made under.
        Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
    }

    private static void Vertex(Vector2 p, float u, float v)
    {
        // The texture coordinate must come first, because rlgl stores the current one with each
        // vertex it receives.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
