using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Skyburst.Autopilot;

/// <summary>
/// e to the power of eight floats at once, to the bit what <see cref="MathF.Exp"/> gives on the
/// x64 machines the game is built and checked on: 2 to a 32nd part from a table times a cubic in
/// what is left, worked in double precision with the same fused multiply-adds in the same order,
/// and rounded once to float. The bot's scoring calls it tens of thousands of times a step, and a
/// single call each costs more than the rest of the sum; the bot must choose as it did with the
/// scalar call, so the steps are copied exactly rather than approximated.
/// </summary>
internal static class LaneExp
{
    /// <summary>Whether this processor has the wide instructions the lanes need; the scorer uses the scalar call elsewhere.</summary>
    public static bool IsSupported => Avx512F.IsSupported;

    /// <summary>Below this (and above 88 in magnitude) the scalar call leaves its usual steps for a tiny or zero result; such lanes are worked out one by one.</summary>
    public const float Lowest = -103.27892f;

    private const double InvLn2N = 46.16624130844683, Shift = 6755399441055744.0;
    private const double C0 = 1.6938359250920212e-06, C1 = 0.00023459809789509004, C2 = 0.021660849396613134;

    // 2^(i/32) as the bits of a double, less i << 47 so that adding k << 47 puts k / 32 in the exponent.
    private static ReadOnlySpan<ulong> Table =>
    [
        0x3ff0000000000000, 0x3fefd9b0d3158574, 0x3fefb5586cf9890f, 0x3fef9301d0125b51,
        0x3fef72b83c7d517b, 0x3fef54873168b9aa, 0x3fef387a6e756238, 0x3fef1e9df51fdee1,
        0x3fef06fe0a31b715, 0x3feef1a7373aa9cb, 0x3feedea64c123422, 0x3feece086061892d,
        0x3feebfdad5362a27, 0x3feeb42b569d4f82, 0x3feeab07dd485429, 0x3feea47eb03a5585,
        0x3feea09e667f3bcd, 0x3fee9f75e8ec5f74, 0x3feea11473eb0187, 0x3feea589994cce13,
        0x3feeace5422aa0db, 0x3feeb737b0cdc5e5, 0x3feec49182a3f090, 0x3feed503b23e255d,
        0x3feee89f995ad3ad, 0x3feeff76f2fb5e47, 0x3fef199bdd85529c, 0x3fef3720dcef9069,
        0x3fef5818dcfba487, 0x3fef7c97337b9b5f, 0x3fefa4afa2a490da, 0x3fefd0765b6e4540,
    ];

    /// <summary>The table in four registers, loaded once per batch of calls.</summary>
    public readonly struct Tables
    {
        public readonly Vector512<ulong> t0, t1, t2, t3;

        public Tables(int unused)
        {
            _ = unused;
            var span = Table;
            t0 = Vector512.Create(span[..8]);
            t1 = Vector512.Create(span[8..16]);
            t2 = Vector512.Create(span[16..24]);
            t3 = Vector512.Create(span[24..]);
        }
    }

    /// <summary>e^x for each lane with x at or above <see cref="Lowest"/> and below 88; other lanes hold no meaningful value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Of(Vector256<float> x, in Tables tables)
    {
        var xd = Avx512F.ConvertToVector512Double(x);
        var shifted = Avx512F.FusedMultiplyAdd(Vector512.Create(InvLn2N), xd, Vector512.Create(Shift));
        var ki = shifted.AsUInt64();
        var kd = shifted - Vector512.Create(Shift);
        var r = Avx512F.FusedMultiplySubtract(Vector512.Create(InvLn2N), xd, kd);
        var low = Avx512F.PermuteVar8x64x2(tables.t0, ki, tables.t1);
        var high = Avx512F.PermuteVar8x64x2(tables.t2, ki, tables.t3);
        var upper = Vector512.Equals(ki & Vector512.Create(16UL), Vector512.Create(16UL));
        var t = Vector512.ConditionalSelect(upper, high, low) + (ki << 47);
        var z = Avx512F.FusedMultiplyAdd(r, Vector512.Create(C0), Vector512.Create(C1));
        var r2 = r * r;
        var y = Avx512F.FusedMultiplyAdd(r, Vector512.Create(C2), Vector512.Create(1.0));
        y = Avx512F.FusedMultiplyAdd(z, r2, y);
        y *= t.AsDouble();
        return Avx512F.ConvertToVector256Single(y);
    }
}
