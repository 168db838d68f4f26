namespace Engine.Animation;

public sealed partial class Animator
{
    /// <summary>A stable 32-bit hash of a state or parameter name (FNV-1a over UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name)
            {
                h ^= c;
                h *= 16777619;
            }
            return (int)h;
        }
    }
}
