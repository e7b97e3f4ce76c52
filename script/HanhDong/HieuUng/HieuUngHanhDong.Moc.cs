namespace Varnholt;

public sealed partial class HieuUngHanhDong
{
    /// <summary>
    /// Where an effect stands on a character: its body box, read again at every question, so that effects follow a
    /// character who walks or turns. A character who has gone leaves the box where it was last seen.
    /// </summary>
    public sealed class Moc
    {
        static readonly Vec2 NuaThanMacDinh = new(0.5f, 0.615f);

        public readonly Entity? tf;
        public SpriteRenderer? sr;
        Rect b;

        public Moc(Entity? tf)
        {
            this.tf = tf;
            sr = tf?.Get<SpriteRenderer>();
            b = Rect.Around(tf is null ? Vec2.Zero : (Vec2)tf.Position, NuaThanMacDinh * 2);
            CapNhat();
        }

        /// <summary>The body's own sprite, if it has one; a character dressed after the anchor was made is seen too.</summary>
        public SpriteRenderer? Than => sr.IsAlive() ? sr : (sr = tf.IsAlive() ? tf.Get<SpriteRenderer>() : null);

        /// <summary>The body's draw order, so that props can go just behind or in front of it.</summary>
        public int ThuTu => Than?.SortingOrder ?? 1;

        public bool CoNguoi => tf.IsAlive();

        public Vec2 Dau => Lay(0.95f);
        public Vec2 Mat => Lay(0.72f);
        public Vec2 Nguc => Lay(0.55f);
        public Vec2 Chan => Lay(0);

        /// <summary>The body box as last seen.</summary>
        public Rect Hop
        {
            get
            {
                CapNhat();
                return b;
            }
        }

        /// <summary>The point at that share of the height from the feet, shifted so many pixels right.</summary>
        public Vec2 Lay(float phanCao, float lechPx = 0)
        {
            CapNhat();
            return new(b.Center.x + lechPx * U, b.y + b.height * phanCao);
        }

        public void CapNhat()
        {
            if (!tf.IsAlive())
                return;
            b = Than is { Sprite: not null } body ? body.Bounds : Rect.Around((Vec2)tf!.Position, NuaThanMacDinh * 2);
        }
    }
}
