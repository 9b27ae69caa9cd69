/// <summary>The editor's undo/redo stack: <see cref="_Ctrls"/> holds the steps, the first <see cref="_Index"/> of them applied.</summary>
public static partial class GameParams
{
    public static List<UserCtrl> _Ctrls => S.Ctrls;

    public static int _Index { get => S.Index; private set => S.Index = value; }

    /// <summary>Empties the stack; called when the editor closes.</summary>
    public static void Reset()
    {
        _Index = 0;
        _Ctrls.Clear();
    }

    /// <summary>Records a step; steps undone before it are dropped.</summary>
    public static void Push(int _tab1, int index1, int _tab2, int index2, int colorindex1, int colorindex2) =>
        Push(new UserCtrl(_tab1, index1, _tab2, index2, colorindex1, colorindex2));

    /// <summary>Records a step; steps undone before it are dropped.</summary>
    public static void Push(UserCtrl step)
    {
        _Ctrls.RemoveRange(_Index, _Ctrls.Count - _Index);
        _Ctrls.Add(step);
        _Index++;
    }

    /// <summary>
    /// -1 undoes (apply the record's "1" values), +1 redoes (apply its "2" values). Null when there
    /// is nothing to undo or redo.
    /// </summary>
    public static UserCtrl? Pop(int i)
    {
        switch (i)
        {
            case -1:
                if (IsZore()) return null;
                _Index--;
                return _Ctrls[_Index];
            case 1:
                if (IsFull()) return null;
                return _Ctrls[_Index++];
            default:
                throw new ArgumentOutOfRangeException(nameof(i), i, "Pop takes -1 (undo) or +1 (redo)");
        }
    }

    /// <summary>Nothing to redo.</summary>
    public static bool IsFull() => _Index >= _Ctrls.Count;

    /// <summary>Nothing to undo.</summary>
    public static bool IsZore() => _Index == 0 || _Ctrls.Count == 0;
}
