namespace Vorla.Engine;

/// <summary>The words of a template. Each returns its element, so that a page reads as one nested expression.</summary>
public static class Placing
{
    extension<T>(T element) where T : IElement
    {
        public T Named(string name) => element.Set(node => node.Name = name);

        /// <summary>Offset from the centre of the parent, unless the anchors were changed.</summary>
        public T At(float x, float y) => element.Set(node => node.Position = new Vector2(x, y));

        /// <summary>Offset from a point of the parent's rectangle.</summary>
        public T At(Vector2 anchor, float x, float y) => element.Anchored(anchor, anchor).At(x, y);

        public T Anchored(Vector2 min, Vector2 max) => element.Set(node => (node.AnchorMin, node.AnchorMax) = (min, max));

        public T Pivoted(Vector2 pivot) => element.Set(node => node.Pivot = pivot);

        public T Sized(float width, float height) => element.Set(node => node.Size = new Vector2(width, height));

        /// <summary>Resizes to the given width, keeping the proportions.</summary>
        public T Sized(float width) => element.Set(node => node.Size *= width / node.Width);

        /// <summary>Stretches over the parent, less a margin on every side.</summary>
        public T Filling(float margin = 0) =>
            element.Anchored(Vector2.Zero, Vector2.One).Set(node => node.ExtraSize = new Vector2(-2 * margin));

        public T Turned(float degrees) => element.Set(node => node.Rotation = degrees);

        public T Faded(float alpha) => element.Set(node => node.Alpha = alpha);

        public T Hidden() => element.Set(node => node.Active = false);

        /// <inheritdoc cref="Node.Floating"/>
        public T Floating() => element.Set(node => node.Floating = true);

        /// <inheritdoc cref="Node.ClipsChildren"/>
        public T Clipping() => element.Set(node => node.ClipsChildren = true);

        /// <summary>Keeps the pointer from whatever lies under the element. Pictures and labels alone let it through.</summary>
        public T Blocking() => element.With(new PointerBlocker());

        /// <summary>Adds children, each drawn over the one before.</summary>
        public T Holding(params IEnumerable<IElement> children)
        {
            foreach (var child in children)
                element.Node.Add(child);
            return element;
        }

        /// <summary>Puts further components on the element's node.</summary>
        public T With(params IEnumerable<Component> components)
        {
            foreach (var component in components)
                element.Node.Attach(component);
            return element;
        }

        private T Set(Action<Node> change)
        {
            change(element.Node);
            return element;
        }
    }
}
