/*
 * Turns an icon's fractions into placed UI shapes: Circle, Bar and Rounded differ only in the
 * shape and radius they pass to Part, which multiplies by the side and builds the image.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Engine.UI;

namespace Zenvora.Game.Content.Layouts;

public static partial class Icons
{
    /// <summary>Draws the parts of one icon: centres and sizes in fractions of the side, angles in degrees.</summary>
    private readonly struct Sketch(RectTransform root, float side)
    {
        public void Circle(float x, float y, float w, float h, Color color, float degrees = 0f) => Part(ImageShape.Circle, x, y, w, h, color, 0f, degrees);

        public void Bar(float x, float y, float w, float h, Color color, float degrees = 0f) => Part(ImageShape.Rectangle, x, y, w, h, color, 0f, degrees);

        /// <summary>
        /// Here the radius comes before the angle, whereas in Circle and Bar the number after the
        /// colour is the angle.
        /// </summary>
        public void Rounded(float x, float y, float w, float h, Color color, float radius, float degrees = 0f) => Part(ImageShape.RoundedRect, x, y, w, h, color, radius, degrees);

        private void Part(ImageShape shape, float x, float y, float w, float h, Color color, float radius, float degrees)
        {
            // With a side of 200, an x of 0.26 lands 52 units right of the centre. The radius is
            // scaled too, so corners keep their proportions.
            var rect = UiKit.Place(root, shape.ToString(), Anchors.Center, new Vector2(x * side, y * side), new Vector2(w * side, h * side));
            if (degrees != 0f) rect.Transform.LocalRotation = Quaternion.Euler(0f, 0f, degrees);
            var image = UiKit.Shape(rect, shape, color, radius * side);
            image.RaycastTarget = false;
        }
    }
}
