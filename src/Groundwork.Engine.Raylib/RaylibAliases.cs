// Raylib's type names (Color, Mesh, Material, Camera3D, Texture2D...) clash with the engine's:
// backend code reaches Raylib only through these aliases.
global using RL = Raylib_cs.Raylib;
global using Rlgl = Raylib_cs.Rlgl;
global using RlColor = Raylib_cs.Color;
global using RlMesh = Raylib_cs.Mesh;
global using RlMaterial = Raylib_cs.Material;
global using RlShader = Raylib_cs.Shader;
global using RlTexture = Raylib_cs.Texture2D;
global using RlImage = Raylib_cs.Image;
global using RlFont = Raylib_cs.Font;
global using RlCamera = Raylib_cs.Camera3D;
global using NumMatrix = System.Numerics.Matrix4x4;
global using NumVector2 = System.Numerics.Vector2;
global using NumVector3 = System.Numerics.Vector3;
global using NumVector4 = System.Numerics.Vector4;
