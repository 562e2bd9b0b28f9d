global using Brask.Engine;
