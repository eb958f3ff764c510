/*
 * Lays text out in the font's atlas pixels and turns it into world-space quads through rlgl. Draw
 * fixes one fogged colour for the whole text, then walks the lines from the top; LineWidth
 * measures each line so that the pen can start at the right x, and Quad emits one glyph through
 * four Vertex calls, where pixels become world units. The font is fetched again on each Draw
 * because its source may rebuild the atlas. Draw expects a 3D view to be set up already, since it
 * sets no camera matrices.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Panselhill.Engine.Backend.Rendering;

/// <summary>
/// Draws <see cref="TextMesh"/>es as textured glyph quads in the object's x-y plane, readable from the
/// object's -z side (a sign faces whoever stands in front of it). Lines stack downwards; the block is
/// centred vertically on the object and aligned left, centre or right on it. Unlit, but fogged.
/// </summary>
internal sealed unsafe class TextMeshDrawer
{
    private const float LineSpacing = 1.15f;
    private const float LetterSpacing = 0.1f;
    private readonly IFontSource fonts;

    public TextMeshDrawer(IFontSource fonts) => this.fonts = fonts;

    public void Draw(TextMesh text, Vector3 eye, SceneEnvironment environment)
    {
        if (string.IsNullOrEmpty(text.Text) || text.CharacterSize <= 0f) return;
        var font = fonts.Font;
        if (font.Texture.Id == 0 || font.BaseSize <= 0) return;
        // World units per atlas pixel: a CharacterSize of 0.5 with a 64 px font gives 0.0078.
        float scale = text.CharacterSize / font.BaseSize;
        var lines = text.Text.Replace("\r", "").Split('\n');
        float lineHeight = font.BaseSize * LineSpacing;
        float blockHeight = lineHeight * lines.Length;
        var toWorld = text.Transform.LocalToWorld;

        var colour = text.Color;
        // FogEnd must exceed FogStart, or the division below could be by zero. With fog from 10 to
        // 50, a text 30 away is blended halfway; its alpha is kept.
        if (environment.FogEnabled && environment.FogEnd > environment.FogStart)
        {
            float fog = Math.Clamp((Vector3.Distance(eye, text.Transform.Position) - environment.FogStart) / (environment.FogEnd - environment.FogStart), 0f, 1f);
            colour = Color.Lerp(colour, environment.FogColor with { A = colour.A }, fog);
        }

        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(font.Texture.Id);
        for (int l = 0; l < lines.Length; l++)
        {
            float width = LineWidth(font, lines[l]);
            float x = text.Alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => -width, _ => -width * 0.5f };
            // With a 64 px font a line is 73.6 high, so two lines have their tops at 73.6 and 0.
            float top = blockHeight * 0.5f - l * lineHeight;
            foreach (var rune in lines[l].EnumerateRunes())
            {
                int index = Raylib.GetGlyphIndex(font, rune.Value);
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                float pad = font.GlyphPadding;
                if (rune.Value != ' ' && rune.Value != '\t')
                {
                    float left = x + glyph.OffsetX - pad, right = left + rec.Width + 2 * pad;
                    // Glyph offsets count downwards but y here points up, hence the subtraction.
                    float upper = top - glyph.OffsetY + pad, lower = upper - rec.Height - 2 * pad;
                    Quad(font, rec, pad, toWorld, scale, left, right, upper, lower, colour);
                }
                // Blanks skip the quad but still move the pen. This advance must match LineWidth,
                // or centred and right-aligned lines shift.
                x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) + font.BaseSize * LetterSpacing;
            }
        }
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private static float LineWidth(Font font, string line)
    {
        float width = 0f;
        int count = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            int index = Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            width += glyph.AdvanceX == 0 ? font.Recs[index].Width : glyph.AdvanceX;
            count++;
        }
        // Gaps lie only between glyphs: three advances of 20 at 64 px give 60 + 2 * 6.4 = 72.8.
        return width + Math.Max(0, count - 1) * font.BaseSize * LetterSpacing;
    }

    private static void Quad(Font font, Rectangle rec, float pad, Matrix4x4 toWorld, float scale,
        float left, float right, float upper, float lower, Color colour)
    {
        float tw = font.Texture.Width, th = font.Texture.Height;
        // The atlas rectangle grows by the same pad as the quad, so the glyph is not stretched.
        float u0 = (rec.X - pad) / tw, u1 = (rec.X + rec.Width + pad) / tw;
        float v0 = (rec.Y - pad) / th, v1 = (rec.Y + rec.Height + pad) / th;
        // Flushes a full batch before the quad begins, so its four vertices stay together.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Vertex(toWorld, scale, left, upper, u0, v0);
        Vertex(toWorld, scale, left, lower, u0, v1);
        Vertex(toWorld, scale, right, lower, u1, v1);
        Vertex(toWorld, scale, right, upper, u1, v0);
        Rlgl.End();
    }

    private static void Vertex(Matrix4x4 toWorld, float scale, float x, float y, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x * scale, y * scale, 0f), toWorld);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
