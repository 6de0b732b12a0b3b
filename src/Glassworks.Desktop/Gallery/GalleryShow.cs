/*
 * Builds two objects from the current showcase item, one for the turntable and one for the UI
 * panel, then places, frames and animates them. Show must run before Update or any read of
 * Current: it replaces both objects, fits the plinth and derives the camera, _radius and
 * ScreenArea from the measured bounds. Update advances _age, which drives the turn, the item's
 * animation and the panel's bobbing. An exception from the item's Create or Animate ends up in
 * Error, which stops animation until the next Show.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Desktop.Gallery;

/// <summary>Puts one showcase item at a time on the turntable (and a copy into the UI panel) and frames it.</summary>
internal sealed class GalleryShow
{
    private const float TurnSpeed = 24f;
    private readonly GalleryStage _stage;
    private readonly List<ShowcaseItem> _items;
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<ParticleSystem> _particles = new();
    private readonly MaterialPropertyBlock _block = new();
    private SceneObject? _current;
    private SceneObject? _panelCopy;
    private float _age;
    private float _radius = 1f;

    public GalleryShow(GalleryStage stage, List<ShowcaseItem> items)
    {
        _stage = stage;
        _items = items;
    }

    public int Index { get; private set; } = -1;

    public ShowcaseItem Current => _items[Index];

    public int Count => _items.Count;

    /// <summary>Items shown so far, counting every <see cref="Show"/> (the sequence number of the current showing, from 1).</summary>
    public int Shown { get; private set; }

    public float Age => _age;

    /// <summary>Centre of the item on screen and half its extent in pixels (for scripted kneading).</summary>
    public (Vector2 Centre, Vector2 HalfSize) ScreenArea { get; private set; }

    public void Show(int index)
    {
        if (_current is not null) SceneObject.Destroy(_current);
        if (_panelCopy is not null) SceneObject.Destroy(_panelCopy);
        // Wraps both ways, because C#'s remainder keeps the sign: with 12 items, -1 gives 11 and
        // 12 gives 0. The list must not be empty, or the remainder throws.
        Index = ((index % _items.Count) + _items.Count) % _items.Count;
        Shown++;
        _age = 0f;
        // Reset before measuring, since world-aligned bounds depend on the angle the last item was
        // left at.
        _stage.Turntable.LocalRotation = Quaternion.Identity;
        ShowcaseItem item = Current;
        Error = null;
        SceneObject created = CreateSafely(item);
        created.Transform.SetParent(_stage.Slot, false);
        Bounds raw = WorldBounds(created);
        // A first measurement sizes the plinth, which also moves the slot, so this comes before
        // Place, which measures again and stands the item at the slot's new height.
        _stage.FitPlinth(MathF.Max(raw.Extents.X, raw.Extents.Z));
        _current = Place(created, _stage.Slot, onFloor: true, out Bounds bounds);
        FrameCamera(bounds);
        _panelCopy = Place(CreateSafely(item), _stage.PanelSlot, onFloor: false, out _);
    }

    /// <summary>Why the current item could not be built or animated, or null.</summary>
    public string? Error { get; private set; }

    // One broken item must not end the gallery: it shows as an empty turntable with the reason.
    private SceneObject CreateSafely(ShowcaseItem item)
    {
        try
        {
            return item.Create();
        }
        catch (Exception e)
        {
            Fail(item, "could not be built", e);
            // The empty object lets Show carry on; with nothing to measure, WorldBounds gives it a
            // one-unit box.
            return new SceneObject(item.Title + " (failed)");
        }
    }

    private void AnimateSafely(ShowcaseItem item, SceneObject obj)
    {
        // Item and copy share Error, so a failure in one stops both, and the log gets one entry
        // instead of one per frame.
        if (item.Animate is null || Error is not null) return;
        try
        {
            item.Animate(obj, _age);
        }
        catch (Exception e)
        {
            Fail(item, "could not be animated", e);
        }
    }

    private void Fail(ShowcaseItem item, string what, Exception e)
    {
        if (Error is not null) return;
        Error = $"{what}: {e.Message}";
        Log.Error($"Gallery item '{item.Title}' {what}: {e}");
    }

    /// <summary>Advances turntable, item animation and the panel; call before the scene steps.</summary>
    public void Update(float dt, Vector4 panelRect)
    {
        _age += dt;
        ShowcaseItem item = Current;
        // The angle follows from the age: 24 degrees a second is a full turn in 15 seconds. An
        // interactive item keeps Show's identity rotation.
        if (!item.Interactive) _stage.Turntable.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _age * TurnSpeed * MathF.PI / 180f);
        if (_current is not null) AnimateSafely(item, _current);
        if (_panelCopy is not null)
        {
            AnimateSafely(item, _panelCopy);
            UpdatePanel(panelRect);
        }
    }

    private void UpdatePanel(Vector4 rect)
    {
        UiModelView view = _stage.PanelView;
        view.ScreenRect = rect;
        view.OrthographicSize = _radius * 0.75f;
        // Bob the copy through a narrower mask so both clip paths (view rect and shader rect) show.
        _stage.PanelSlot.LocalPosition = new Vector3(0f, MathF.Sin(_age * 1.3f) * _radius * 0.45f, 5f);
        _stage.PanelSlot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -_age * 0.8f);
        // The rect holds edges, not a size: with Y at 100 and W at 300 the inset is 24, leaving a
        // mask from 124 to 276.
        float inset = (rect.W - rect.Y) * 0.12f;
        var mask = new Vector4(rect.X, rect.Y + inset, rect.Z, rect.W - inset);
        _renderers.Clear();
        _panelCopy!.GetComponentsInChildren(_renderers, includeInactive: true);
        foreach (MeshRenderer r in _renderers)
        {
            r.GetPropertyBlock(_block);
            _block.SetVector(ShaderProperties.CustomClipRect, mask);
            r.SetPropertyBlock(_block);
        }
    }

    /// <summary>
    /// Moves the object so that its anchor, the middle of its underside or its centre, lands on the
    /// parent's origin, and shifts the bounds equally instead of measuring again.
    /// </summary>
    private SceneObject Place(SceneObject obj, Transform parent, bool onFloor, out Bounds bounds)
    {
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = Vector3.Zero;
        bounds = WorldBounds(obj);
        Vector3 origin = parent.Position;
        Vector3 anchor = onFloor ? new Vector3(bounds.Center.X, bounds.Min.Y, bounds.Center.Z) : bounds.Center;
        Vector3 shift = origin - anchor;
        // The shift is in world axes, so the parent's rotation is undone; the panel slot can still
        // have the last item's angle here. Scale is not undone, which suits the slot because
        // FitPlinth scales only the plinth.
        obj.Transform.LocalPosition = Vector3.Transform(shift, Quaternion.Inverse(parent.Rotation));
        bounds = new Bounds(bounds.Center + shift, bounds.Size);
        return obj;
    }

    private Bounds WorldBounds(SceneObject obj)
    {
        _renderers.Clear();
        obj.GetComponentsInChildren(_renderers);
        bool any = false;
        Bounds b = new(obj.Transform.Position, Vector3.Zero);
        foreach (MeshRenderer r in _renderers)
        {
            if (r.Filter?.SharedMesh is null) continue;
            // The first box replaces the starting point, so a pivot far from the mesh does not
            // enlarge the result.
            if (!any) b = r.Bounds;
            else b.Encapsulate(r.Bounds);
            any = true;
        }
        _particles.Clear();
        obj.GetComponentsInChildren(_particles);
        foreach (ParticleSystem ps in _particles)
        {
            // Roughly where the particles fly: a column above the emitter.
            Vector3 p = ps.Transform.Position;
            // Speed 2 and lifetime 1.5 give a reach of 1.8, so the column spans 0 to 1.8 above the
            // emitter.
            float reach = ps.StartSpeed * ps.StartLifetime * 0.6f;
            Bounds column = new(p + new Vector3(0f, reach * 0.5f, 0f), new Vector3(ps.StartSize * 2f, reach, ps.StartSize * 2f));
            if (!any) b = column;
            else b.Encapsulate(column);
            any = true;
        }
        if (!any) b = new Bounds(obj.Transform.Position + new Vector3(0f, 0.5f, 0f), Vector3.One);
        return b;
    }

    private void FrameCamera(Bounds bounds)
    {
        Camera cam = _stage.Camera;
        _radius = MathF.Max(0.05f, bounds.Extents.Length());
        // Half the field of view in radians: 32 degrees gives 16. The narrower half angle sets the
        // distance, so a tall window moves the camera back; radius 1 at 16 degrees gives about
        // 2.98.
        float halfV = cam.FieldOfView * MathF.PI / 360f;
        float halfH = MathF.Atan(MathF.Tan(halfV) * cam.Aspect);
        float distance = _radius / MathF.Sin(MathF.Min(halfV, halfH)) * 0.82f;
        const float elevation = 14f * MathF.PI / 180f;
        // Aim a little below the centre so the caption at the top has room.
        Vector3 target = bounds.Center + new Vector3(0f, _radius * 0.08f, 0f);
        // The target is above the item's centre, which lowers the item in the picture; the camera
        // stands on the negative Z side, 14 degrees up.
        cam.Transform.Position = target + new Vector3(0f, MathF.Sin(elevation), -MathF.Cos(elevation)) * distance;
        cam.Transform.Forward = Vector3.Normalize(target - cam.Transform.Position);
        // Projection needs the camera's new pose, so this comes last. A corner 200 by 120 pixels
        // from the centre gives a HalfSize of 100 by 60.
        Vector3 screenCentre = cam.WorldToScreenPoint(bounds.Center);
        Vector3 screenTop = cam.WorldToScreenPoint(bounds.Center + new Vector3(bounds.Extents.X, bounds.Extents.Y, 0f));
        ScreenArea = (new Vector2(screenCentre.X, screenCentre.Y), Vector2.Abs(new Vector2(screenTop.X - screenCentre.X, screenTop.Y - screenCentre.Y)) * 0.5f);
    }
}
