/*
 * Replaces nulls in a record in place, by reflection, so the object passed to IOhelper.ToJson is
 * itself changed before it is serialised. Normalise takes the slots of the record's runtime type
 * from a shared cache, which Plan fills on first use, and handles each slot by its kind. Nested
 * records go back into Normalise, as do record elements by way of FillElements, with a depth count
 * passed along.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Brask.Foundation.Save;

/// <summary>
/// Fills the absent values of a saved record with empty ones, so that the record written and the record read
/// back are the same: an absent string becomes "", an absent list or array an empty one, an absent nested record
/// (or list element) a record with its constructor's values. Works through nested records.
/// </summary>
internal static class RecordNormaliser
{
    enum Kind { Text, List, Array, Record }

    /// <summary>
    /// ElementType is set for List and Array slots and null for Text and Record.
    /// </summary>
    sealed record Slot(FieldInfo Field, Kind Kind, Type? ElementType);

    static readonly ConcurrentDictionary<Type, Slot[]> Plans = new();

    public static void Normalise(object record) => Normalise(record, 0);

    static void Normalise(object record, int depth)
    {
        // Depths 0 to 16 are processed. This ends the recursion for a type with a field of its own
        // type, where each null filled brings a new instance with the same null.
        if (depth > 16) return;
        foreach (var slot in Plans.GetOrAdd(record.GetType(), Plan))
        {
            object? value = slot.Field.GetValue(record);
            switch (slot.Kind)
            {
                case Kind.Text:
                    if (value is null) slot.Field.SetValue(record, "");
                    break;
                case Kind.Record:
                    if (value is null)
                    {
                        value = Activator.CreateInstance(slot.Field.FieldType)!;
                        slot.Field.SetValue(record, value);
                    }
                    Normalise(value, depth + 1);
                    break;
                case Kind.List:
                    if (value is null)
                    {
                        value = Activator.CreateInstance(slot.Field.FieldType)!;
                        slot.Field.SetValue(record, value);
                    }
                    FillElements((IList)value, slot.ElementType!, depth);
                    break;
                case Kind.Array:
                    if (value is null)
                    {
                        value = Array.CreateInstance(slot.ElementType!, 0);
                        slot.Field.SetValue(record, value);
                    }
                    FillElements((IList)value, slot.ElementType!, depth);
                    break;
            }
        }
    }

    /// <summary>
    /// Replaces null elements at their own index, so the count stays the same; numbers or inner
    /// lists are left alone.
    /// </summary>
    static void FillElements(IList list, Type elementType, int depth)
    {
        bool text = elementType == typeof(string);
        bool record = IsRecord(elementType);
        if (!text && !record) return;
        for (int i = 0; i < list.Count; i++)
        {
            object? e = list[i];
            if (e is null)
            {
                e = text ? "" : Activator.CreateInstance(elementType)!;
                list[i] = e;
            }
            if (record) Normalise(e, depth + 1);
        }
    }

    /// <summary>
    /// Takes public instance fields that are not readonly; numbers, enums and other kinds get no
    /// slot and keep their value.
    /// </summary>
    static Slot[] Plan(Type type)
    {
        var slots = new List<Slot>();
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (f.IsInitOnly) continue;
            var t = f.FieldType;
            if (t == typeof(string)) slots.Add(new Slot(f, Kind.Text, null));
            else if (t.IsArray && t.GetArrayRank() == 1) slots.Add(new Slot(f, Kind.Array, t.GetElementType()));
            else if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) slots.Add(new Slot(f, Kind.List, t.GetGenericArguments()[0]));
            else if (IsRecord(t)) slots.Add(new Slot(f, Kind.Record, null));
        }
        return slots.ToArray();
    }

    /// <summary>
    /// Activator.CreateInstance needs the public parameterless constructor; a field of a class
    /// without one, such as PlayrData, stays null.
    /// </summary>
    static bool IsRecord(Type t) =>
        t.IsClass && t != typeof(string) && !t.IsAbstract && !typeof(Delegate).IsAssignableFrom(t) &&
        !typeof(IEnumerable).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null;
}
