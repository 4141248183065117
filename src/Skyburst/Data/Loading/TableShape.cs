using System.Collections;
using System.Reflection;

namespace Skyburst.Data.Loading;

/// <summary>
/// Walks a freshly read table and mends what JSON lets through but the game cannot use: an explicit
/// null where a list, record or text belongs becomes empty, and an enumeration number that names no
/// value is reported (it stays as read; the readers treat an unknown kind as no match).
/// </summary>
internal static class TableShape
{
    public static void Check(object record, string file, string row, List<TableProblem> problems)
    {
        foreach (var f in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.IsDefined(typeof(System.Text.Json.Serialization.JsonIgnoreAttribute))) continue;
            var type = f.FieldType;
            object? value = f.GetValue(record);
            if (value == null)
            {
                if (type == typeof(string)) f.SetValue(record, "");
                else f.SetValue(record, Activator.CreateInstance(type));
                problems.Add(new TableProblem(file, row, f.Name, "is null; read as empty"));
                continue;
            }
            if (type.IsEnum)
            {
                if (!Enum.IsDefined(type, value))
                    problems.Add(new TableProblem(file, row, f.Name, $"{Convert.ToInt64(value)} is not a {type.Name}"));
            }
            else if (value is IList list)
            {
                CheckList(list, type, f.Name, file, row, problems);
            }
            else if (IsRecord(type))
            {
                Check(value, file, Join(row, f.Name), problems);
            }
        }
    }

    private static void CheckList(IList list, Type listType, string fieldName, string file, string row, List<TableProblem> problems)
    {
        var item = listType.GetGenericArguments()[0];
        for (int i = 0; i < list.Count; i++)
        {
            string at = $"{Join(row, fieldName)}[{i}]";
            object? element = list[i];
            if (element == null)
            {
                problems.Add(new TableProblem(file, at, "", "is null; read as empty"));
                list[i] = item == typeof(string) ? "" : Activator.CreateInstance(item);
                continue;
            }
            if (item.IsEnum && !Enum.IsDefined(item, element))
                problems.Add(new TableProblem(file, at, "", $"{Convert.ToInt64(element)} is not a {item.Name}"));
            else if (IsRecord(item))
                Check(element, file, at, problems);
        }
    }

    private static bool IsRecord(Type t) => t.IsClass && t != typeof(string) && !typeof(IList).IsAssignableFrom(t);

    private static string Join(string row, string field) => row.Length == 0 ? field : $"{row}.{field}";
}
