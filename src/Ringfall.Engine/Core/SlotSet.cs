using System.Runtime.CompilerServices;

namespace Ringfall.Engine;

/// <summary>A component's positions in the frame loop's call lists (-1 when not listed).</summary>
[InlineArray(SlotList.KindCount)]
internal struct SlotSet
{
    private int _first;

    public static SlotSet Empty
    {
        get
        {
            var set = new SlotSet();
            for (int i = 0; i < SlotList.KindCount; i++) set[i] = -1;
            return set;
        }
    }
}
