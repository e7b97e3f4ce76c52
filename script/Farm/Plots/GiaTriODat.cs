namespace Varnholt;

/// <summary>One replicated value of a plot, which the tutorial can cover with a value of its own.</summary>
public sealed class GiaTriODat<T>(T macDinh)
{
    /// <summary>Called after a change by the setter, before <see cref="OnChange"/>.</summary>
    public Action? khiDoi;

    T giaTri = macDinh;
    T? giaTriDe;
    bool daGan;
    bool coDe;

    /// <summary>Gives the old value, the new one, and whether this process runs the server.</summary>
    public event Action<T, T, bool>? OnChange;

    public T Value
    {
        get => coDe ? giaTriDe! : giaTri;
        set
        {
            var previous = giaTri;
            if (!DatTuMang(value))
                return;
            khiDoi?.Invoke();
            OnChange?.Invoke(previous, value, ODatMang.LaServer);
        }
    }

    /// <summary>Sets the starting value, unless one has been assigned already.</summary>
    public void DatBanDau(T v)
    {
        if (!daGan)
            giaTri = v;
    }

    /// <summary>Takes a value from the network without telling anyone, and answers whether it differed.</summary>
    public bool DatTuMang(T v)
    {
        bool differs = !EqualityComparer<T>.Default.Equals(giaTri, v);
        (giaTri, daGan) = (v, true);
        return differs;
    }

    /// <summary>Covers the real value, which goes on changing underneath.</summary>
    public void DatDe(T v) => (giaTriDe, coDe) = (v, true);

    /// <summary>Uncovers the real value.</summary>
    public void BoDe() => (giaTriDe, coDe) = (default, false);

    public override string ToString() => Value?.ToString() ?? "";
}
