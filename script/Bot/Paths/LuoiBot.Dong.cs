namespace Varnholt;

public sealed partial class LuoiBot
{
    /// <summary>
    /// The open cells of a search, lowest priority first: a binary heap held in two lists side by side. An entry moves
    /// only past one of strictly greater priority, so among equals the heap keeps the order its moves leave.
    /// </summary>
    public sealed class Dong
    {
        readonly List<int> id = new(256);
        readonly List<float> uu = new(256);

        public int Count => id.Count;

        public void Them(int index, float priority)
        {
            id.Add(index);
            uu.Add(priority);
            for (var i = id.Count - 1; i > 0; )
            {
                var above = (i - 1) / 2;
                if (!(uu[above] > uu[i]))
                    break;
                Doi(i, above);
                i = above;
            }
        }

        /// <summary>Takes out the index of the lowest priority.</summary>
        public int Lay()
        {
            var top = id[0];
            var last = id.Count - 1;
            (id[0], uu[0]) = (id[last], uu[last]);
            id.RemoveAt(last);
            uu.RemoveAt(last);
            for (var i = 0; ; )
            {
                var (left, right, better) = (2 * i + 1, 2 * i + 2, i);
                if (left < id.Count && uu[left] < uu[better])
                    better = left;
                if (right < id.Count && uu[right] < uu[better])
                    better = right;
                if (better == i)
                    break;
                Doi(i, better);
                i = better;
            }
            return top;
        }

        public void Doi(int a, int b)
        {
            (id[a], id[b]) = (id[b], id[a]);
            (uu[a], uu[b]) = (uu[b], uu[a]);
        }
    }
}
