using System.Numerics;
namespace Strell.Autoplay;

public sealed partial class Sight
{
    // Things the bot got no nearer to (behind a fence, on a roof) are passed over for a while; the oldest is forgotten first.
    private const int GivenUpSlots = 8;
    private const float SamePlace = 2f;

    private readonly Vector3[] givenUp = new Vector3[GivenUpSlots];
    private readonly long[] givenUpUntil = new long[GivenUpSlots];
    private int nextGivenUp;

    /// <summary>Passes over what stands at <paramref name="at"/> for <paramref name="frames"/>.</summary>
    public void GiveUpOn(Vector3 at, int frames)
    {
        givenUp[nextGivenUp] = at;
        givenUpUntil[nextGivenUp] = Frame + frames;
        nextGivenUp = (nextGivenUp + 1) % GivenUpSlots;
    }

    public bool GivenUpOn(Vector3 at)
    {
        for (int i = 0; i < GivenUpSlots; i++)
            if (givenUpUntil[i] > Frame && Ground.Distance(at, givenUp[i]) < SamePlace) return true;
        return false;
    }

    private void ForgetGivenUp() => Array.Clear(givenUpUntil);
}
