/*
 * Converts the text of a sheet cell to a boxed value for a field found by reflection. TableImport
 * calls CanRead while mapping headings, so Read meets only types that passed it. Read settles
 * strings, blank cells and list splitting itself and leaves the other conversions to Scalar.
 * Failure travels in the fault text, which callers test before using the value.
 */
using System.Collections;
using System.Globalization;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Tables;

/// <summary>
/// Turns one sheet cell into the value of a table field. Lists are written in one cell with ';'
/// between the items, a point as "x y" or "x y z". An empty cell is the field's default.
/// </summary>
internal static class CellReader
{
    /// <summary>
    /// A list passes only when its items are scalars: List&lt;int&gt; does,
    /// List&lt;List&lt;int&gt;&gt; and int? do not.
    /// </summary>
    public static bool CanRead(Type type) =>
        IsScalar(type) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsScalar(type.GetGenericArguments()[0]));

    private static bool IsScalar(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(bool) || t == typeof(string) || t == typeof(Vec3) || t.IsEnum;

    /// <summary>The value, or null with <paramref name="fault"/> saying why the cell does not fit.</summary>
    public static object? Read(string cell, Type type, out string? fault)
    {
        fault = null;
        if (type == typeof(string)) return cell;
        // Strings must have returned above, since Activator finds no parameterless constructor for
        // them. A blank enum cell becomes the zero value without the IsDefined check in Scalar.
        if (IsScalar(type)) return cell.Trim().Length == 0 ? Activator.CreateInstance(type) : Scalar(cell.Trim(), type, out fault);
        var item = type.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(type)!;
        if (cell.Trim().Length == 0) return list;
        foreach (string part in cell.Split(';'))
        {
            // Blank items get no default: "1;2;" faults for int on its empty last part, while a
            // string list gains an empty item.
            var value = item == typeof(string) ? part.Trim() : Scalar(part.Trim(), item, out fault);
            if (fault != null) return null;
            list.Add(value);
        }
        return list;
    }

    private static object? Scalar(string text, Type type, out string? fault)
    {
        fault = null;
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(int))
        {
            // The exact parse comes first because a float cannot hold every int: 16777217 would
            // come back as 16777216.
            if (int.TryParse(text, NumberStyles.Integer, inv, out int i)) return i;
            // Sheets often show whole numbers as 12.0.
            if (float.TryParse(text, NumberStyles.Float, inv, out float f) && f == MathF.Round(f) && Math.Abs(f) < int.MaxValue) return (int)f;
            fault = $"'{text}' is not a whole number";
            return null;
        }
        if (type == typeof(float))
        {
            if (float.TryParse(text, NumberStyles.Float, inv, out float f)) return f;
            fault = $"'{text}' is not a number";
            return null;
        }
        if (type == typeof(bool))
        {
            switch (text.ToLowerInvariant())
            {
                case "true" or "1" or "yes": return true;
                case "false" or "0" or "no": return false;
            }
            fault = $"'{text}' is not true or false";
            return null;
        }
        if (type.IsEnum)
        {
            // TryParse also accepts digits, even for a number without a member, so IsDefined is
            // needed to refuse those.
            if (Enum.TryParse(type, text, ignoreCase: false, out var e) && Enum.IsDefined(type, e!)) return e;
            fault = $"'{text}' is not a {type.Name} ({string.Join(", ", Enum.GetNames(type))})";
            return null;
        }
        if (type == typeof(Vec3))
        {
            var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Starts as zeros, so "1 2" gives (1, 2, 0).
            var xyz = new float[3];
            bool ok = parts.Length is 2 or 3;
            // Testing ok first keeps text of four or more parts from indexing past xyz.
            for (int i = 0; ok && i < parts.Length; i++) ok = float.TryParse(parts[i], NumberStyles.Float, inv, out xyz[i]);
            if (ok) return new Vec3(xyz[0], xyz[1], xyz[2]);
            fault = $"'{text}' is not a point \"x y\" or \"x y z\"";
            return null;
        }
        fault = $"a {type.Name} cannot be read from a cell";
        return null;
    }
}
