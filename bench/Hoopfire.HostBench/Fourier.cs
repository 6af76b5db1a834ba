/*
 * Computes the unscaled forward transform by reordering the input and then merging ever longer
 * blocks, overwriting the caller's array.
 */
using System.Numerics;

namespace Hoopfire.HostBench;

/// <summary>The fast Fourier transform in place (radix 2; the length must be a power of two).</summary>
public static class Fourier
{
    public static void Transform(Complex[] a)
    {
        int n = a.Length;
        // Puts elements in bit-reversed order, with j as the reversed i: for n = 8, 1 swaps with 4
        // and 3 with 6. The i < j test keeps a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            double angle = -2 * Math.PI / length;
            var step = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (int i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (int k = 0; k < length / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + length / 2] * w;
                    a[i + k] = u + v;
                    a[i + k + length / 2] = u - v;
                    w *= step;
                }
            }
        }
    }
}
