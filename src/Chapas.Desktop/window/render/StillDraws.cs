using Chapas.Platform;

namespace Chapas.Desktop.Window;

/// <summary>
/// Decides, frame by frame, which draws a picture of the whole frame may hold (a menu's backdrop,
/// plates, texts and buttons) so that a frame becomes one copy and the few draws that move.
/// A draw is kept once its look held still for a while and no live draw before it may touch its
/// pixels; then drawing the live draws over the copy gives the pixels drawing everything would.
/// The picture is given up the first frame a kept draw changes, goes, changes places with
/// another, or a live draw reaches a kept one drawn after it, so no frame shows a stale picture.
/// Draws are known across frames by their component and kind, so one appearing or going does
/// not unsettle the others.
/// </summary>
internal sealed class StillDraws
{
    /// <summary>Frames a draw must hold still before it is kept, and between two looks for more to keep.</summary>
    public const int SettleFrames = 10;

    /// <summary>A draw whose change spoiled the picture must hold still this long before it is kept again.</summary>
    public const int SpoilerSettleFrames = 240;

    // Camera depths closer than this count as equal: the depth test lets equal depths through.
    private const float DepthMargin = 1e-3f;

    /// <summary>Draws a frame usually has at most: room made at once, so no frame of play grows a list.</summary>
    public const int TypicalDraws = 512;

    private readonly Dictionary<ItemId, int> lastIndex = new(TypicalDraws);
    private readonly List<FrameItem> last = new(TypicalDraws);
    private readonly HashSet<ItemId> keptIds = new(TypicalDraws);
    private readonly List<ItemLook> keptLooks = new(TypicalDraws);
    private readonly List<FrameItem> liveAreas = new(TypicalDraws);
    private readonly List<bool> restore = new(TypicalDraws);
    private Settling settling = new();
    private Settling settled = new();
    private List<bool> kept = new(TypicalDraws);
    private List<bool> chosen = new(TypicalDraws);
    private FrameLook frame;
    private bool started;
    private bool holding;
    private int waited;

    /// <summary>Whether the kept picture holds this frame's draw at <paramref name="index"/>.</summary>
    public bool IsKept(int index) => holding && index < kept.Count && kept[index];

    /// <summary>Whether a kept draw's depth must be written again because a live draw may lie behind it.</summary>
    public bool RestoresDepth(int index) => holding && index < restore.Count && restore[index];

    /// <summary>How many draws the kept picture holds; 0 when there is none.</summary>
    public int KeptCount => holding ? keptLooks.Count : 0;

    /// <summary>Looks at this frame's draws, in drawing order, and says how to draw it.</summary>
    public FrameStep Next(FrameLook look, List<FrameItem> items)
    {
        if (!started || look != frame)
        {
            Restart(look, items);
            return FrameStep.DrawAll;
        }

        Track(items);
        if (holding && !Holds(items))
        {
            Drop();
        }

        var step = holding ? FrameStep.Copy : FrameStep.DrawAll;
        if (++waited >= SettleFrames)
        {
            waited = 0;
            int count = Choose(items);
            if (count > KeptCount)
            {
                Keep(items);
                step = FrameStep.Paint;
            }
        }

        if (step != FrameStep.DrawAll)
        {
            MarkDepthToRestore(items);
        }

        return step;
    }

    /// <summary>Gives up the kept picture (it could not be made, or is no longer right).</summary>
    public void Drop()
    {
        holding = false;
        keptIds.Clear();
        keptLooks.Clear();
        waited = 0;
    }

    private static ItemId Id(FrameItem item) => new(item.Look.Source, item.Look.Kind);

    private void Restart(FrameLook look, List<FrameItem> items)
    {
        frame = look;
        started = true;
        Drop();
        last.Clear();
        lastIndex.Clear();
        Track(items);
    }

    /// <summary>Counts how long each draw has held its look, and the area a changing one has swept.</summary>
    private void Track(List<FrameItem> items)
    {
        (settling, settled) = (settled, settling);
        settling.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!lastIndex.TryGetValue(Id(item), out int before))
            {
                settling.Add(0, SettleFrames, item.Bounds);
            }
            else if (!item.Moving && last[before].Look == item.Look)
            {
                int still = settled.StillFor[before] + 1;
                bool done = still >= settled.Need[before];
                settling.Add(still, done ? SettleFrames : settled.Need[before], done ? item.Bounds : settled.Swept[before]);
            }
            else
            {
                var area = item.Moving ? last[before].Bounds : settled.Swept[before];
                settling.Add(0, settled.Need[before], area.Union(item.Bounds));
            }
        }

        last.Clear();
        last.AddRange(items);
        lastIndex.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            lastIndex[Id(items[i])] = i;
        }
    }

    /// <summary>Whether the kept picture still shows what drawing everything would; marks the kept draws.</summary>
    private bool Holds(List<FrameItem> items)
    {
        kept.Clear();
        int next = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var id = Id(items[i]);
            bool isKept = keptIds.Contains(id);
            kept.Add(isKept);
            if (!isKept)
            {
                continue;
            }

            if (next >= keptLooks.Count || new ItemId(keptLooks[next].Source, keptLooks[next].Kind) != id)
            {
                return false;
            }

            if (keptLooks[next++] != items[i].Look)
            {
                settling.Need[i] = SpoilerSettleFrames;
                return false;
            }
        }

        return next == keptLooks.Count && LiveStayApart(items);
    }

    private bool LiveStayApart(List<FrameItem> items)
    {
        liveAreas.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            if (!kept[i])
            {
                liveAreas.Add(items[i]);
            }
            else if (TouchesLive(items[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Picks the draws a new picture would keep; returns how many.</summary>
    private int Choose(List<FrameItem> items)
    {
        chosen.Clear();
        liveAreas.Clear();
        int count = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            bool keep = !item.Moving && settling.StillFor[i] >= settling.Need[i] && !TouchesLive(item);
            chosen.Add(keep);
            if (keep)
            {
                count++;
            }
            else
            {
                liveAreas.Add(item with { Bounds = settling.Swept[i] });
            }
        }

        return count;
    }

    private void Keep(List<FrameItem> items)
    {
        (kept, chosen) = (chosen, kept);
        keptIds.Clear();
        keptLooks.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            if (kept[i])
            {
                keptIds.Add(Id(items[i]));
                keptLooks.Add(items[i].Look);
            }
        }

        holding = true;
    }

    /// <summary>
    /// A live world draw is tested against the depth of the opaque draws before it; those the
    /// picture holds wrote none this frame, so the ones that may lie in front of it write theirs again.
    /// </summary>
    private void MarkDepthToRestore(List<FrameItem> items)
    {
        restore.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            restore.Add(false);
        }

        for (int live = 0; live < items.Count; live++)
        {
            if (IsKept(live) || !items[live].InWorld)
            {
                continue;
            }

            for (int i = 0; i < items.Count; i++)
            {
                var writer = items[i];
                if (IsKept(i) && writer.WritesDepth && writer.Bounds.Overlaps(items[live].Bounds) && writer.Near < items[live].Far + DepthMargin)
                {
                    restore[i] = true;
                }
            }
        }
    }

    /// <summary>Whether a live draw before <paramref name="item"/> may change how its pixels come out.</summary>
    private bool TouchesLive(FrameItem item)
    {
        foreach (var live in liveAreas)
        {
            if (live.Bounds.Overlaps(item.Bounds) && !live.OrderFree(item, DepthMargin))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A draw as frames know it: its component and what of it is drawn.</summary>
    private readonly record struct ItemId(Component Source, ItemKind Kind);

    /// <summary>Per draw of a frame: frames its look has held, frames it must hold, area swept while changing.</summary>
    private sealed class Settling
    {
        public List<int> StillFor { get; } = new(TypicalDraws);

        public List<int> Need { get; } = new(TypicalDraws);

        public List<ScreenBox> Swept { get; } = new(TypicalDraws);

        public void Add(int stillFor, int need, ScreenBox swept)
        {
            StillFor.Add(stillFor);
            Need.Add(need);
            Swept.Add(swept);
        }

        public void Clear()
        {
            StillFor.Clear();
            Need.Clear();
            Swept.Clear();
        }
    }
}
