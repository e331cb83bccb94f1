<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.8" name="Cave" tilewidth="32" tileheight="32" tilecount="18" columns="0">
 <tile id="0" type="Floor">
  <image width="32" height="32" source="Cave/Stone.svg"/>
 </tile>
 <tile id="1" type="Floor">
  <properties>
   <property name="edge" value="Rocky"/>
  </properties>
  <image width="32" height="32" source="Cave/Shale.svg"/>
 </tile>
 <tile id="2" type="Floor">
  <properties>
   <property name="edge" value="Leafy"/>
   <property name="rim" type="color" value="#3C4E72"/>
   <property name="rimWidth" type="float" value="0.07"/>
  </properties>
  <image width="32" height="32" source="Cave/Snow.svg"/>
 </tile>
 <tile id="3" type="Floor">
  <properties>
   <property name="edge" value="Rocky"/>
   <property name="rim" type="color" value="#406D86"/>
   <property name="rimWidth" type="float" value="0.06"/>
  </properties>
  <image width="32" height="32" source="Cave/Ice.svg"/>
 </tile>
 <tile id="4" type="Wall">
  <properties>
   <property name="edge" value="Rocky"/>
   <property name="rim" type="color" value="#B7D4FA"/>
   <property name="rimWidth" type="float" value="0.11"/>
  </properties>
  <image width="32" height="32" source="Cave/Rock.svg"/>
 </tile>
 <tile id="5" type="Face">
  <image width="32" height="8" source="Cave/RockFace.svg"/>
 </tile>
 <tile id="6" type="Wall">
  <properties>
   <property name="edge" value="Rocky"/>
   <property name="rim" type="color" value="#C2F1FF"/>
   <property name="rimWidth" type="float" value="0.06"/>
  </properties>
  <image width="32" height="32" source="Cave/Glacier.svg"/>
 </tile>
 <tile id="7" type="Face">
  <image width="32" height="8" source="Cave/GlacierFace.svg"/>
 </tile>
 <tile id="8" type="Obstacle">
  <properties>
   <property name="light" type="color" value="#5848C0FF"/>
   <property name="lightRadius" type="float" value="3.2"/>
  </properties>
  <image width="62" height="62" source="Cave/Crystal.svg"/>
 </tile>
 <tile id="9" type="Obstacle">
  <properties>
   <property name="light" type="color" value="#58A070FF"/>
   <property name="lightRadius" type="float" value="3.2"/>
  </properties>
  <image width="62" height="62" source="Cave/Amethyst.svg"/>
 </tile>
 <tile id="10" type="Prop">
  <properties>
   <property name="light" type="color" value="#3048C0FF"/>
   <property name="lightRadius" type="float" value="1.7"/>
  </properties>
  <image width="32" height="32" source="Cave/Shards.svg"/>
 </tile>
 <tile id="11" type="Obstacle">
  <image width="33" height="48" source="Cave/Spires.svg"/>
 </tile>
 <tile id="12" type="Obstacle">
  <image width="34" height="30" source="Cave/Boulder.svg"/>
 </tile>
 <tile id="13" type="Obstacle">
  <image width="37" height="46" source="Cave/Snowman.svg"/>
 </tile>
 <tile id="14" type="Decal">
  <image width="19" height="12" source="Cave/Pebbles.svg"/>
 </tile>
 <tile id="15" type="Decal">
  <image width="28" height="14" source="Cave/Crack.svg"/>
 </tile>
 <tile id="16" type="Decal">
  <image width="18" height="17" source="Cave/Frost.svg"/>
 </tile>
 <tile id="17" type="Decal">
  <properties>
   <property name="light" type="color" value="#2880D0FF"/>
   <property name="lightRadius" type="float" value="3"/>
  </properties>
  <image width="89" height="76" source="Cave/Sigil.svg"/>
 </tile>
</tileset>
