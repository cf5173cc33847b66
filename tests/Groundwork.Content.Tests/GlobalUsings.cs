// Engine names win over System's under implicit usings (Object, Random, Debug).
global using Groundwork.Engine;
global using Debug = Groundwork.Engine.Debug;
global using Object = Groundwork.Engine.Object;
global using Random = Groundwork.Engine.Random;
global using Groundwork.Game;
global using Groundwork.Content;
global using Groundwork.Content.Demo;
