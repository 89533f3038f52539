namespace Glade.Game.CardTable;

/// <summary>Which face-down field card the magic stick frees in a table position, and where that card goes.</summary>
public static class MagicStickSearch
{
    /// <summary>
    /// The face-down field card to free: of those that can go somewhere, the first after whose move something
    /// useful is left, else the first; null when none can go anywhere.
    /// </summary>
    public static CardStatus? GetMagicStickCard(DealStatus s)
    {
        CardStatus? first = null;
        var several = false;
        for (var j = 0; j < DealStatus.FieldCount && !several; j++)
        {
            foreach (var cs in s.fieldStackStatus[j])
            {
                if (!cs.isBack || !HintSearch.CanGoSomewhere(cs, s)) continue;
                if (first != null)
                {
                    several = true;
                    break;
                }
                first = cs;
            }
        }
        if (!several) return first;
        for (var j = 0; j < DealStatus.FieldCount; j++)
        {
            foreach (var cs in s.fieldStackStatus[j])
            {
                if (cs.isBack && HintSearch.CanGoSomewhere(cs, s) && CheckNextStepAfterMagicStick(cs, s)) return cs;
            }
        }
        return first;
    }

    /// <summary>Where the freed card goes: a home pile when it can go home, else the first field pile it fits; null when neither.</summary>
    public static StackName? Destination(CardStatus cs, DealStatus s)
    {
        if (HintSearch.IsHomeRequired(cs, s)) return StackName.Home1 + HintSearch.GetAddToHomeStackIndex(cs, s);
        var d = HintSearch.GetMovableFieldStackIndex(cs, HintSearch.None, s);
        return d == HintSearch.None ? null : StackName.Field1 + d;
    }

    /// <summary>Whether something useful is left once the card has been moved, tried on a copy of the lists (the moved card keeps its face-down mark).</summary>
    public static bool CheckNextStepAfterMagicStick(CardStatus cs, DealStatus real)
    {
        var j = HintSearch.GetFieldIndex(cs, real);
        if (j == HintSearch.None || Destination(cs, real) is not { } to) return false;
        var copy = new DealStatus(real);
        var list = copy.fieldStackStatus[j];
        list.RemoveAt(HintSearch.GetIndexInStack(cs, list));
        if (to >= StackName.Field1) copy.fieldStackStatus[to - StackName.Field1].Add(cs);
        else copy.homeStackStatus[to - StackName.Home1].Add(cs);
        return HintSearch.CheckProcess(copy);
    }
}
