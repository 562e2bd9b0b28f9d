global using Brask.Engine;
global using Object = Brask.Engine.Object;
