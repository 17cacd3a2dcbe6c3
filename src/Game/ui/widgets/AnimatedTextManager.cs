/*
 * Keeps one text animation per label and drives them from Update. Animate starts an active label
 * at once and puts an inactive one on a waiting list; StepAll begins waiting labels that have
 * become active, then steps the running ones. The dictionary holds the entries, and the array
 * walked each frame must be rebuilt after a label is added or removed.
 */
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>Runs the travelling text effects; the pass walks an array copy, never the dictionary.</summary>
public sealed class AnimatedTextManager : Behaviour
{
    public static AnimatedTextManager? instance { get => WidgetState.Current.animatedText; set => WidgetState.Current.animatedText = value; }
    public static Dictionary<RichTextLabel, AnimatedText> entries => WidgetState.Current.animatedTextEntries;
    public static AnimatedText[] entryList { get => WidgetState.Current.animatedTextList; set => WidgetState.Current.animatedTextList = value; }

    private static List<(RichTextLabel label, Color color, int first, int end)> waiting => WidgetState.Current.animatedTextWaiting;

    /// <summary>Animates characters first to before end (0: to the last) once the label is active.</summary>
    public static void Animate(RichTextLabel label, Color color, int first, int end)
    {
        if (!entries.TryGetValue(label, out var entry))
        {
            entry = new AnimatedText(label);
            entries[label] = entry;
            Rebuild();
        }

        entry.running = false;
        // Drops an older request for this label, so the latest colour and range win once it
        // becomes active.
        waiting.RemoveAll(w => ReferenceEquals(w.label, label));
        if (label.GameObject.ActiveInHierarchy)
        {
            entry.Begin(color, first, end);
        }
        else
        {
            waiting.Add((label, color, first, end));
        }
    }

    public static void StopAnimating(RichTextLabel label)
    {
        // Also clears a request still waiting, which would otherwise stay listed for as long as
        // its label lives.
        waiting.RemoveAll(w => ReferenceEquals(w.label, label));
        if (entries.Remove(label))
        {
            Rebuild();
        }
    }

    /// <summary>One pass: starts waiting labels that became active, steps the running ones.</summary>
    public static void StepAll()
    {
        // Runs backwards, because RemoveAt shifts the later items and a forward loop would skip
        // one.
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            var w = waiting[i];
            if (w.label.IsDestroyed)
            {
                waiting.RemoveAt(i);
            }
            else if (w.label.GameObject.ActiveInHierarchy && entries.TryGetValue(w.label, out var e))
            {
                waiting.RemoveAt(i);
                e.Begin(w.color, w.first, w.end);
            }
        }

        var removed = false;
        foreach (var entry in entryList)
        {
            if (entry.container.IsDestroyed)
            {
                // Only noted here; a single rebuild after the loop covers all labels found
                // destroyed in this pass.
                removed |= entries.Remove(entry.container);
                continue;
            }

            if (entry.running && entry.container.IsActiveAndEnabled)
            {
                entry.Step();
            }
        }

        if (removed)
        {
            Rebuild();
        }
    }

    protected override void Awake() => instance = this;

    protected override void Update() => StepAll();

    protected override void OnDestroy()
    {
        // Leaves the slot alone when another manager has since taken it.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static void Rebuild() => entryList = [.. entries.Values];
}
