using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Desktop;

/// <summary>
/// One GPU buffer of instance transforms that lives as long as the renderer: a frame writes all
/// its transforms into it once, and each instanced draw points the shader's instance-transform
/// attribute at its own stretch. Raylib's own instanced draw makes and deletes a buffer per call.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private const int GlFloat = 0x1406;
    private static readonly int Stride = sizeof(Matrix4x4);

    private Matrix4x4[] _transforms = new Matrix4x4[256];
    private uint _buffer;
    private int _capacity;

    /// <summary>Transforms written this frame.</summary>
    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds a transform in GL's column order (a row-vector matrix of ours, unchanged); returns its place.</summary>
    public int Add(in Matrix4x4 transform)
    {
        if (Count == _transforms.Length)
        {
            Array.Resize(ref _transforms, _transforms.Length * 2);
        }

        _transforms[Count] = transform;
        return Count++;
    }

    /// <summary>Sends this frame's transforms to the GPU, growing the buffer when they no longer fit.</summary>
    public void Upload()
    {
        if (Count == 0)
        {
            return;
        }

        fixed (Matrix4x4* data = _transforms)
        {
            if (_buffer == 0 || Count > _capacity)
            {
                if (_buffer != 0)
                {
                    Rlgl.UnloadVertexBuffer(_buffer);
                }

                _capacity = _transforms.Length;
                _buffer = Rlgl.LoadVertexBuffer(data, _capacity * Stride, true);
            }
            else
            {
                Rlgl.UpdateVertexBuffer(_buffer, data, Count * Stride, 0);
            }
        }
    }

    /// <summary>Draws <paramref name="count"/> instances of a mesh part from the transform at <paramref name="first"/> on, with the shader already enabled.</summary>
    public void Draw(RlMesh part, int instanceLocation, int first, int count)
    {
        if (count <= 0 || _buffer == 0 || instanceLocation < 0 || !Rlgl.EnableVertexArray(part.VaoId))
        {
            return;
        }

        Rlgl.EnableVertexBuffer(_buffer);
        for (var column = 0; column < 4; column++)
        {
            var location = (uint)(instanceLocation + column);
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttribute(location, 4, GlFloat, false, Stride, (first * Stride) + (column * sizeof(Vector4)));
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }

        Rlgl.DisableVertexBuffer();
        Rlgl.DrawVertexArrayElementsInstanced(0, part.TriangleCount * 3, null, count);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (_buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_buffer);
            _buffer = 0;
        }
    }
}
