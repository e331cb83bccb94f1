<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.8" name="Works" tilewidth="32" tileheight="32" tilecount="21" columns="0">
 <tile id="0" type="Floor">
  <image width="32" height="32" source="Works/Cobbles.svg"/>
 </tile>
 <tile id="1" type="Floor">
  <properties>
   <property name="rim" type="color" value="#38312D"/>
   <property name="rimWidth" type="float" value="0.06"/>
  </properties>
  <image width="32" height="32" source="Works/Plates.svg"/>
 </tile>
 <tile id="2" type="Floor">
  <properties>
   <property name="rim" type="color" value="#5F4922"/>
   <property name="rimWidth" type="float" value="0.1"/>
  </properties>
  <image width="32" height="32" source="Works/Grating.svg"/>
 </tile>
 <tile id="3" type="Floor">
  <properties>
   <property name="rim" type="color" value="#473D38"/>
   <property name="rimWidth" type="float" value="0.12"/>
  </properties>
  <image width="32" height="32" source="Works/Belt.svg"/>
 </tile>
 <tile id="4" type="Wall">
  <properties>
   <property name="edge" value="Square"/>
   <property name="rim" type="color" value="#FFC470"/>
   <property name="rimWidth" type="float" value="0.13"/>
  </properties>
  <image width="32" height="32" source="Works/Bricks.svg"/>
 </tile>
 <tile id="5" type="Face">
  <image width="32" height="8" source="Works/BricksFace.svg"/>
 </tile>
 <tile id="6" type="Wall">
  <properties>
   <property name="edge" value="Square"/>
   <property name="rim" type="color" value="#FFC466"/>
   <property name="rimWidth" type="float" value="0.09"/>
  </properties>
  <image width="32" height="32" source="Works/Engine.svg"/>
 </tile>
 <tile id="7" type="Face">
  <image width="32" height="8" source="Works/EngineFace.svg"/>
 </tile>
 <tile id="8" type="Obstacle">
  <properties>
   <property name="light" type="color" value="#60FF8838"/>
   <property name="lightRadius" type="float" value="3"/>
  </properties>
  <image width="40" height="64" source="Works/Boiler.svg"/>
 </tile>
 <tile id="9" type="Obstacle">
  <image width="35" height="36" source="Works/Crate.svg"/>
 </tile>
 <tile id="10" type="Obstacle">
  <image width="28" height="32" source="Works/Drum.svg"/>
 </tile>
 <tile id="11" type="Obstacle">
  <properties>
   <property name="light" type="color" value="#60FFB347"/>
   <property name="lightRadius" type="float" value="3.4"/>
  </properties>
  <image width="47" height="66" source="Works/Lamp.svg"/>
 </tile>
 <tile id="12" type="Prop">
  <image width="48" height="42" source="Works/Cogs.svg"/>
 </tile>
 <tile id="13" type="Prop">
  <image width="25" height="62" source="Works/Chimney.svg"/>
 </tile>
 <tile id="14" type="Prop">
  <image width="24" height="24" source="Works/Blocks.svg"/>
 </tile>
 <tile id="15" type="Prop">
  <image width="24" height="24" source="Works/Dial.svg"/>
 </tile>
 <tile id="16" type="Prop">
  <properties>
   <property name="light" type="color" value="#48FFB347"/>
   <property name="lightRadius" type="float" value="2.4"/>
  </properties>
  <image width="32" height="32" source="Works/Bulb.svg"/>
 </tile>
 <tile id="17" type="Decal">
  <image width="29" height="14" source="Works/Oil.svg"/>
 </tile>
 <tile id="18" type="Decal">
  <image width="20" height="14" source="Works/Screws.svg"/>
 </tile>
 <tile id="19" type="Decal">
  <image width="28" height="14" source="Works/Crack.svg"/>
 </tile>
 <tile id="20" type="Decal">
  <properties>
   <property name="light" type="color" value="#28FFB347"/>
   <property name="lightRadius" type="float" value="3"/>
  </properties>
  <image width="89" height="76" source="Works/Sigil.svg"/>
 </tile>
</tileset>
