/*
 * Lays children out in a single line, with isVertical from the subclass choosing the main axis.
 * SetLayout calls Along for that axis, which adds up sizes and spacing and steps from child to
 * child, then Across for the other, which places each child independently. In both, the control
 * flag of the axis decides whether SetChildAlongAxis gets a size or null. GetPreferredSize follows
 * the same split, summing along the main axis and taking the largest child across it.
 */
namespace Brask.Engine.UI;

/// <summary>Places the children in one row or one column with <see cref="spacing"/> between them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;

    /// <summary>On: the group sets the children's widths (their preferred widths, or the whole width across a column).</summary>
    public bool childControlWidth;

    public bool childControlHeight;

    /// <summary>On: the children share out the spare room along the row (or across a column they fill the width).</summary>
    public bool childForceExpandWidth;

    public bool childForceExpandHeight;

    public bool reverseArrangement;

    protected abstract bool isVertical { get; }

    protected override void AddSettings(ref HashCode hash)
    {
        hash.Add(spacing);
        hash.Add(childControlWidth); hash.Add(childControlHeight);
        hash.Add(childForceExpandWidth); hash.Add(childForceExpandHeight);
        hash.Add(reverseArrangement);
    }

    protected override void SetLayout()
    {
        int main = isVertical ? 1 : 0;
        Along(main);
        Across(1 - main);
    }

    bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    void Along(int axis)
    {
        var kids = rectChildren;
        int n = kids.Count;
        if (n == 0) return;
        var size = rectTransform.GetSize();
        float available = (axis == 0 ? size.x - padding.horizontal : size.y - padding.vertical);
        float total = spacing * (n - 1);
        for (int i = 0; i < n; i++) total += ChildSize(kids[i], axis);
        // Children that need more than the room leave a surplus of 0, which turns expansion off,
        // so they are placed from the aligned start instead.
        float surplus = MathF.Max(0f, available - total);
        bool expand = Expands(axis) && surplus > 0f;
        float pos = expand ? (axis == 0 ? padding.left : padding.top) : GetStartOffset(axis, total);
        for (int k = 0; k < n; k++)
        {
            // Reversal changes only which child takes the next place; positions still advance from
            // the same start.
            var child = kids[reverseArrangement ? n - 1 - k : k];
            float s = ChildSize(child, axis);
            if (expand)
            {
                // Spare room is split evenly whatever the child sizes: three children of 50 with
                // gaps of 10 total 170, so 200 available gives slots of 50 + 30 / 3 = 60.
                float slot = s + surplus / n;
                if (Controls(axis)) SetChildAlongAxis(child, axis, pos, slot);
                else
                {
                    SetChildAlongAxis(child, axis, pos + (slot - s) * AlignmentAlong(axis), null);
                }
                pos += slot + spacing;
            }
            else
            {
                SetChildAlongAxis(child, axis, pos, Controls(axis) ? s : null);
                pos += s + spacing;
            }
        }
    }

    void Across(int axis)
    {
        var size = rectTransform.GetSize();
        float inner = axis == 0 ? size.x - padding.horizontal : size.y - padding.vertical;
        foreach (var child in rectChildren)
        {
            float s = ChildSize(child, axis);
            // Expansion counts only for controlled children here; the others are just aligned by
            // their own size. Without expansion, a controlled child larger than the inner room is
            // cut down to it.
            if (Controls(axis))
            {
                s = Expands(axis) ? inner : MathF.Min(s, inner);
                SetChildAlongAxis(child, axis, GetStartOffset(axis, s), s);
            }
            else
            {
                SetChildAlongAxis(child, axis, GetStartOffset(axis, s), null);
            }
        }
    }

    public override float GetPreferredSize(int axis)
    {
        var kids = CollectChildren();
        int main = isVertical ? 1 : 0;
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        if (kids.Count == 0) return pad;
        float result = 0f;
        if (axis == main)
        {
            result = spacing * (kids.Count - 1);
            foreach (var c in kids) result += ChildSize(c, axis);
        }
        else
        {
            foreach (var c in kids) result = MathF.Max(result, ChildSize(c, axis));
        }
        return result + pad;
    }
}
