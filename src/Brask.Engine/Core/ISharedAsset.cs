namespace Brask.Engine;

/// <summary>Marks data that clones share instead of copying (meshes, textures, sprites, clips, fonts, controllers).</summary>
public interface ISharedAsset { }
