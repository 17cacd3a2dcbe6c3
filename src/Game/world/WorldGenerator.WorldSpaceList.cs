namespace Stonewake.World;

public sealed partial class WorldGenerator
{
    /// <summary>The free spaces of one sector, where its enemies spawn and move to.</summary>
    public sealed class WorldSpaceList
    {
        public readonly List<WorldSpaceCollection> spaces;

        public WorldSpaceList(List<WorldSpaceCollection> spaces)
        {
            this.spaces = spaces;
        }

        public int Count => spaces.Count;

        /// <summary>
        /// The spaces of exactly <paramref name="width"/> and at least <paramref name="minHeight"/>.
        /// Open-air spaces only with <paramref name="ignoringGround"/>; others when they hang and
        /// <paramref name="top"/> is set or stand and <paramref name="bottom"/> is, not at a ledge
        /// unless <paramref name="ledge"/>, and flat opposite when <paramref name="flatOpposite"/>.
        /// </summary>
        public List<WorldSpaceCollection> Find(
            int width, int minHeight, bool top, bool bottom, bool ledge, bool ignoringGround, bool flatOpposite)
        {
            var found = new List<WorldSpaceCollection>();
            Find(width, minHeight, top, bottom, ledge, ignoringGround, flatOpposite, found);
            return found;
        }

        /// <summary>As the other <c>Find</c>, into <paramref name="found"/> (cleared first).</summary>
        public void Find(
            int width, int minHeight, bool top, bool bottom, bool ledge, bool ignoringGround, bool flatOpposite,
            List<WorldSpaceCollection> found)
        {
            found.Clear();
            foreach (var s in spaces)
            {
                if (s.width != width || s.height < minHeight)
                {
                    continue;
                }

                if (s.ignoringGround)
                {
                    if (ignoringGround)
                    {
                        found.Add(s);
                    }

                    continue;
                }

                if (!(s.onTop ? top : bottom))
                {
                    continue;
                }

                if (s.overlapsLedge && !ledge)
                {
                    continue;
                }

                if (flatOpposite && !s.flatOpposite)
                {
                    continue;
                }

                found.Add(s);
            }
        }

        /// <summary>Drops the spaces; the list is empty afterwards.</summary>
        public void Dispose() => spaces.Clear();
    }
}
