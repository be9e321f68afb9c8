using System.Numerics;

namespace Wavebound.Desktop.Rendering;

/// <summary>Our matrices are row-vector; the native side reads the same fields as column-vector, hence the transpose.</summary>
internal static class GlMatrix
{
    public static Matrix4x4 From(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);
}
