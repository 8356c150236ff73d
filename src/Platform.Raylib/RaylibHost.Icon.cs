using System.Runtime.InteropServices;
using Raylib_cs;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Raylib;

// The window's icon: what the title bar, the task bar and the window switcher show.
public sealed partial class RaylibHost
{
    /// <summary>Sets the window's icon from one or more sizes of the same picture (straight-alpha RGBA); the desktop picks the
    /// size it shows. Main thread only; the window copies the pixels, so the images may be dropped afterwards.</summary>
    public unsafe void SetIcon(IReadOnlyList<RgbaImage> sizes)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        if (_disposed || sizes.Count == 0)
        {
            return;
        }

        var images = new Image[sizes.Count];
        var pins = new GCHandle[sizes.Count];
        try
        {
            for (int i = 0; i < sizes.Count; i++)
            {
                pins[i] = GCHandle.Alloc(sizes[i].Pixels, GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = sizes[i].Width,
                    Height = sizes[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }

            fixed (Image* first = images)
            {
                Raylib_cs.Raylib.SetWindowIcons(first, images.Length);
            }
        }
        finally
        {
            foreach (GCHandle pin in pins)
            {
                if (pin.IsAllocated)
                {
                    pin.Free();
                }
            }
        }
    }
}
