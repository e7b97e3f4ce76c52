using System.Collections.Concurrent;

namespace Platform.Desktop;

internal sealed partial class DrawingCache
{
    /// <summary>
    /// The drawings of one gathering, drawn on the worker threads and handed to the loop's thread in their order. Only
    /// a few megabytes of the workers' output wait at once, each in a buffer that the loop's thread has emptied:
    /// rasters held until the last was done had made the first frames of a map the highest moment of its memory, and a
    /// count of buffers let the few largest pictures, which go first, take many times that.
    /// </summary>
    sealed class Gathering(Wanted[][] jobs, long mostWaiting)
    {
        static readonly int Workers = LoadingThreads.Count;

        /// <summary>
        /// Pixels that drawn jobs may hold until the loop's thread has placed them. A job larger than this still goes,
        /// alone, once those before it are placed.
        /// </summary>
        public const long MostWaiting = 2 * Atlas.LargestScratch;

        /// <summary>As many before the first map: four pictures the size of a large screen.</summary>
        public const long MostWaitingBeforeAMap = 4 * 1920 * 1080;

        readonly Color32[]?[] drawn = new Color32[jobs.Length][];
        readonly ConcurrentBag<Color32[]> spare = [];
        long waiting;
        int next = -1;
        Exception? failure;

        public static int LengthOf(Wanted want) => (want.Width + 2 * Atlas.Margin) * (want.Height + 2 * Atlas.Margin);

        /// <summary>Runs on the worker threads until every drawing is done, or one of them fails.</summary>
        public void Draw() => Parallel.For(0, Workers, _ => DrawWhileAny());

        /// <summary>The pixels of a job's sizes, one after another, once they are drawn.</summary>
        public Color32[] Take(int job)
        {
            lock (drawn)
            {
                while (drawn[job] is null)
                {
                    if (failure is not null)
                        throw new AggregateException(failure);
                    Monitor.Wait(drawn);
                }
                var pixels = drawn[job]!;
                drawn[job] = null;
                return pixels;
            }
        }

        public void GiveBack(int job, Color32[] pixels)
        {
            spare.Add(pixels);
            lock (drawn)
            {
                waiting -= LengthOf(jobs[job]);
                Monitor.PulseAll(drawn);
            }
        }

        static long LengthOf(Wanted[] sizes) => sizes.Sum(LengthOf);

        // Jobs are taken in their order, each once its pixels fit beside those waiting, or once none wait: so the jobs
        // in hand are always the next ones that the loop's thread waits for, and it always has one to place.
        void DrawWhileAny()
        {
            while (true)
            {
                int job;
                lock (drawn)
                {
                    while (
                        failure is null
                        && next + 1 < jobs.Length
                        && waiting > 0
                        && waiting + LengthOf(jobs[next + 1]) > mostWaiting
                    )
                        Monitor.Wait(drawn);
                    if (failure is not null || next + 1 >= jobs.Length)
                        return;
                    job = ++next;
                    waiting += LengthOf(jobs[job]);
                }
                try
                {
                    var pixels = DrawJob(jobs[job]);
                    YoungGeneration.KeepSmall();
                    lock (drawn)
                    {
                        drawn[job] = pixels;
                        Monitor.PulseAll(drawn);
                    }
                }
                catch (Exception error)
                {
                    lock (drawn)
                    {
                        failure = error;
                        Monitor.PulseAll(drawn);
                    }
                    return;
                }
            }
        }

        Color32[] DrawJob(Wanted[] sizes)
        {
            var rasteriser = sizes[0].Entry.Rasteriser ??= new SvgRasteriser(sizes[0].Drawing);
            var pixels = Buffer((int)LengthOf(sizes));
            int offset = 0;
            foreach (Wanted want in sizes)
            {
                rasteriser.Draw(pixels.AsSpan(offset), want.Width, want.Height, Atlas.Margin);
                offset += LengthOf(want);
            }
            return pixels;
        }

        Color32[] Buffer(int length)
        {
            var passedOver = new List<Color32[]>();
            try
            {
                while (spare.TryTake(out var buffer))
                {
                    if (buffer.Length >= length)
                        return buffer;
                    passedOver.Add(buffer);
                }
                return new Color32[length];
            }
            finally
            {
                foreach (var buffer in passedOver)
                    spare.Add(buffer);
            }
        }
    }

    /// <summary>A raster that a frame lacks, at the side in pixels that it would be made.</summary>
    /// <param name="Shown">The size on the screen that asked for it, in pixels.</param>
    /// <param name="InWorld">Whether the world asked for it, rather than a panel.</param>
}
