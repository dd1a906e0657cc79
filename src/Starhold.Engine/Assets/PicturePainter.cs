using Starhold.Engine.Drawing;

namespace Starhold.Engine.Assets;

/// <summary>
/// Draws a picture that the content describes in a text file instead of holding it as a drawing
/// (a card portrait made from a battle figure, say). It is given the file's text, the picture's
/// key and the density to draw at, and calls <c>done</c> once, on the frame loop, with the pixels
/// or with null when the picture cannot be made.
/// </summary>
public delegate void PicturePainter(string description, string key, float density, Action<RasterPicture?> done);
