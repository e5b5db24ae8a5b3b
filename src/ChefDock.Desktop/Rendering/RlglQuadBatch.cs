using Raylib_cs;

namespace ChefDock.Desktop.Rendering;

/// <summary>
/// Feeds quads to raylib's rlgl batch with the texture page bound once, so a whole frame is
/// one draw of the batch. Counts the draws it causes: one for the frame, plus one each time the
/// batch fills up and is flushed early.
/// </summary>
public sealed class RlglQuadBatch : IQuadSink
{
    private uint _texture;
    private bool _open;

    /// <summary>GPU draw calls the current frame has needed so far.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads the current frame has drawn so far.</summary>
    public int Quads { get; private set; }

    public void Begin(uint textureId)
    {
        _texture = textureId;
        _open = false;
        DrawCalls = 0;
        Quads = 0;
    }

    public void Add(in Quad q)
    {
        if (!_open)
        {
            Rlgl.SetTexture(_texture);
            Rlgl.Begin((int)DrawMode.Quads);
            _open = true;
            DrawCalls++;
        }
        else if (Rlgl.CheckRenderBatchLimit(4))
        {
            // rlgl flushed the full batch and reopened it with the same texture and mode.
            DrawCalls++;
        }

        Vertex(q.P0, q.T0, q.C0);
        Vertex(q.P1, q.T1, q.C1);
        Vertex(q.P2, q.T2, q.C2);
        Vertex(q.P3, q.T3, q.C3);
        Quads++;
    }

    public void End()
    {
        if (_open)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
            _open = false;
        }
    }

    private static void Vertex(System.Numerics.Vector2 p, System.Numerics.Vector2 t, Rgba c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(t.X, t.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
