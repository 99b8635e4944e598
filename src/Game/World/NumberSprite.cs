using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A digit (or any picture of a set) shown by number, as the date counters do.</summary>
public class NumberSprite : Component
{
    public Image? image;
    public Texture?[] sprite = Array.Empty<Texture?>();

    public void SetSprite(int i)
    {
        if (i < 0 || i >= sprite.Length)
        {
            Log.Write($"NumberSprite {GameObject.Name}: there is no picture {i} of {sprite.Length}; the picture stays");
            return;
        }
        if (StoryCall.Has(this, image, nameof(image))) image!.Sprite = sprite[i];
    }
}
