/*
 * Holds a sprite and an optional override, and supplies the mesh and layout sizes drawn from them.
 * Setting either one calls Invalidate only if the value really changed. Subclasses replace
 * BuildMesh to get another shape.
 */
namespace ZavloFramework.UI;

/// <summary>A sprite on a mesh that subclasses shape; here a plain rectangle.</summary>
public class BaseImage : MeshGraphic
{
    private Sprite? m_Sprite;
    private Sprite? m_OverrideSprite;

    public Sprite? sprite { get => m_Sprite; set => SetSprite(ref m_Sprite, value); }

    /// <summary>
    /// Reads as the plain sprite while no override is set, so setting null brings that one back.
    /// </summary>
    public Sprite? overrideSprite { get => m_OverrideSprite ?? m_Sprite; set => SetSprite(ref m_OverrideSprite, value); }

    public Sprite? mainTexture => overrideSprite;

    /// <summary>Sprites are measured in page pixels already.</summary>
    public float pixelsPerUnit => 1;

    public float minWidth => 0;
    public float minHeight => 0;
    public float preferredWidth => (overrideSprite?.Size.X ?? 0) / pixelsPerUnit;
    public float preferredHeight => (overrideSprite?.Size.Y ?? 0) / pixelsPerUnit;
    public float flexibleWidth => -1;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;

    protected sealed override Sprite? Picture => mainTexture;

    public override Mesh BuildMesh()
    {
        var (min, max) = Node.Rect;
        // The corners go round the rectangle from min, and the two triangles share the diagonal
        // from min to max.
        return new Mesh { Vertices = { min, new(min.X, max.Y), max, new(max.X, min.Y) }, Triangles = { (0, 1, 2), (2, 3, 0) } };
    }

    private void SetSprite(ref Sprite? current, Sprite? value)
    {
        if (SetPropertyUtilityExt.SetClass(ref current, value))
            Invalidate();
    }
}
